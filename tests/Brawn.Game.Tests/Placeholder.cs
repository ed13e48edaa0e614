namespace Brawn.Game.Tests;
