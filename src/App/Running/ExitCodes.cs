namespace App.Running;

/// <summary>The process exit statuses the app uses.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int Failure = 1;
    public const int NoDisplay = 2;

    /// <summary>Another copy of the game holds the data folder.</summary>
    public const int DataFolderInUse = 3;
    public const int Usage = 64;
}
