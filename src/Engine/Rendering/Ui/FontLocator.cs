using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Diagnostics;

namespace Engine.Rendering.Ui;

/// <summary>
/// Finds a bold sans TrueType font on this machine. A <c>font</c> setting wins when its file
/// is a usable font; then, on Linux, fontconfig is asked; then a few well-known files in the
/// system font folders are tried; with none of them the backend's built-in font is used, so the
/// game always starts. Every file is checked with <see cref="FontFileCheck"/> first, because the
/// native loader crashes or hangs on anything but a sound font file. Nothing here throws: a
/// missing or stuck <c>fc-match</c> simply counts as no answer.
/// </summary>
public sealed class FontLocator
{
    public string FcMatchCommand { get; init; } = "fc-match";

    public TimeSpan FcMatchTimeout { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>Whether fontconfig is asked at all (Linux and other Unix systems without their own font folder).</summary>
    public bool UseFontConfig { get; init; } = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    /// <summary>Font files tried in order when fontconfig has no usable answer.</summary>
    public IReadOnlyList<string> SystemCandidates { get; init; } = DefaultCandidates();

    /// <summary>Whether a file is a font the game can load (see <see cref="FontFileCheck"/>).</summary>
    public Func<string, bool> IsUsableFont { get; init; } = static path => FontFileCheck.Problem(path) is null;

    public FontChoice Locate(string? settingPath, Log? log = null)
    {
        if (!string.IsNullOrWhiteSpace(settingPath))
        {
            if (IsUsableFont(settingPath))
            {
                return new FontChoice(settingPath, FontSource.Setting);
            }

            var why = FontFileCheck.Problem(settingPath) ?? "it cannot be used";
            log?.Warning($"The font setting names {settingPath}, which cannot be used because {why}; looking for a system font instead.");
        }

        if (UseFontConfig && AskFontConfig() is { } matched)
        {
            return new FontChoice(matched, FontSource.FontConfig);
        }

        foreach (var candidate in SystemCandidates)
        {
            if (IsUsableFont(candidate))
            {
                return new FontChoice(candidate, FontSource.SystemFolder);
            }
        }

        log?.Info("No bold sans font was found; using the built-in font.");
        return FontChoice.BuiltIn;
    }

    /// <summary>Files the game can load: TrueType and OpenType outlines.</summary>
    public static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private string? AskFontConfig()
    {
        var start = new ProcessStartInfo(FcMatchCommand)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add("sans:bold");
        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(FcMatchTimeout))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }

            var path = output.Wait(FcMatchTimeout) ? output.Result.Trim() : string.Empty;
            return process.ExitCode == 0 && path.Length > 0 && IsLoadable(path) && IsUsableFont(path) ? path : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or AggregateException)
        {
            return null;
        }
    }

    private static string[] DefaultCandidates()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return [Path.Combine(fonts, "arialbd.ttf"), Path.Combine(fonts, "segoeuib.ttf"), Path.Combine(fonts, "verdanab.ttf")];
        }

        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
        {
            return
            [
                "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
                "/Library/Fonts/Arial Bold.ttf",
                "/System/Library/Fonts/Supplemental/Verdana Bold.ttf",
            ];
        }

        return
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
            "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        ];
    }
}
