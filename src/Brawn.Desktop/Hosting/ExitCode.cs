namespace Brawn.Desktop;

/// <summary>The process exit codes of the game.</summary>
public static class ExitCode
{
    public const int Ok = 0;
    /// <summary>A script command failed.</summary>
    public const int ScriptFailed = 1;
    /// <summary>The command line (or the script file) is wrong, the data folder cannot be written, or no level can be played.</summary>
    public const int BadArguments = 2;
    /// <summary>Something unexpected went wrong; brawn.log has the details.</summary>
    public const int Crashed = 3;
    /// <summary>The run ended but its progress could not be written (a full disk, a folder that stopped being writable).</summary>
    public const int NotSaved = 4;
}
