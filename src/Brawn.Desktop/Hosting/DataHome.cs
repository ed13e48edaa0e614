namespace Brawn.Desktop;

/// <summary>The kinds of system whose habits decide where the data folder is by default.</summary>
public enum DataHome
{
    /// <summary>Linux and other Unix desktops: the XDG data folder.</summary>
    Xdg,

    /// <summary>The local application data folder.</summary>
    Windows,

    /// <summary>~/Library/Application Support.</summary>
    MacOS,
}

