namespace Brawn.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine(Brawn.Game.GameInfo.Title);
        return 0;
    }
}
