namespace Brawn.Desktop.Tests;
