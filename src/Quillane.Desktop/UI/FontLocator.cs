using System.Diagnostics;

namespace Quillane.Desktop.UI;

/// <summary>
/// Finds a system font with both Latin and Japanese glyphs: fontconfig on Linux, the usual font
/// folders on Windows and macOS. Gives the file and the face index inside a collection (.ttc).
/// </summary>
public static class FontLocator
{
    /// <summary>A font file and the face to use from it.</summary>
    public readonly record struct Found(string path, int faceIndex);

    static readonly string[] WindowsNames =
    {
        "YuGothM.ttc", "YuGothR.ttc", "meiryo.ttc", "BIZ-UDGothicR.ttc", "msgothic.ttc", "NotoSansJP-Regular.otf", "NotoSansCJKjp-Regular.otf",
    };

    static readonly string[] MacPaths =
    {
        "/System/Library/Fonts/ヒラギノ角ゴシック W4.ttc",
        "/System/Library/Fonts/ヒラギノ角ゴシック W3.ttc",
        "/System/Library/Fonts/Hiragino Sans GB.ttc",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
    };

    static readonly string[] LinuxFallbacks =
    {
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/takao-gothic/TakaoPGothic.ttf",
        "/usr/share/fonts/truetype/fonts-japanese-gothic.ttf",
    };

    /// <summary>
    /// The fonts worth trying, best first: fontconfig's choice for Japanese, then the usual places. fc-match is
    /// the one on PATH (<see cref="Host.SystemProgram"/>), never one in the current folder.
    /// </summary>
    public static List<Found> Candidates(string? fcMatch = null, int timeoutMs = 5000)
    {
        var found = new List<Found>();
        void Add(string p, int face) { if (File.Exists(p) && !found.Contains(new Found(p, face))) found.Add(new Found(p, face)); }
        if (OperatingSystem.IsWindows())
        {
            var dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            var local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
            foreach (var name in WindowsNames) { Add(Path.Combine(dir, name), 0); Add(Path.Combine(local, name), 0); }
            return found;
        }
        if (OperatingSystem.IsMacOS())
        {
            foreach (var p in MacPaths) Add(p, 0);
            return found;
        }
        fcMatch ??= Host.SystemProgram.Find("fc-match");
        if (fcMatch != null && AskFontconfig(fcMatch, timeoutMs) is { } fc) Add(fc.path, fc.faceIndex);
        foreach (var p in LinuxFallbacks) Add(p, 0);
        return found;
    }

    /// <summary>
    /// fontconfig's choice for Japanese text; null when fc-match is missing, answers nothing usable, or takes
    /// longer than <paramref name="timeoutMs"/> (it is then killed: a start must never wait on it).
    /// <paramref name="command"/> is an absolute path: a bare name would be looked for in the current folder.
    /// </summary>
    internal static Found? AskFontconfig(string command, int timeoutMs)
    {
        if (!Path.IsPathFullyQualified(command)) return null;
        Process? p = null;
        try
        {
            var psi = new ProcessStartInfo(command)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}\n%{index}\n");
            psi.ArgumentList.Add(":lang=ja");
            p = Process.Start(psi);
            if (p == null) return null;
            // Both pipes are read while the clock runs, so neither a full pipe nor a silent child can hold the start.
            var output = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeoutMs) || !output.Wait(Math.Max(100, timeoutMs / 10)))
            {
                Kill(p);
                Engine.Log.System($"Fonts: {command} did not answer within {timeoutMs / 1000.0:0.#} s; looking in the usual folders instead.");
                return null;
            }
            var lines = output.Result.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            if (lines.Length == 0 || !File.Exists(lines[0])) return null;
            int index = lines.Length > 1 && int.TryParse(lines[1], out int i) && i >= 0 ? i : 0;
            // fontconfig falls back to any font when nothing has Japanese: the glyph check decides later.
            return new Found(lines[0], index);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this system
        }
        finally { p?.Dispose(); }
    }

    static void Kill(Process p)
    {
        try { p.Kill(entireProcessTree: true); }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException) { /* already gone */ }
    }
}
