namespace App.Running;

/// <summary>The process exit statuses the app uses.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    public const int Failure = 1;
    public const int NoDisplay = 2;
    public const int Usage = 64;
}
