namespace Brawn.Platform.Tests;
