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

    /// <summary>The best font found, or null when the system has none with Japanese glyphs.</summary>
    public static Found? Locate()
    {
        if (OperatingSystem.IsWindows())
        {
            var dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            var local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
            foreach (var name in WindowsNames)
            {
                if (File.Exists(Path.Combine(dir, name))) return new Found(Path.Combine(dir, name), 0);
                if (File.Exists(Path.Combine(local, name))) return new Found(Path.Combine(local, name), 0);
            }
            return null;
        }
        if (OperatingSystem.IsMacOS())
        {
            foreach (var p in MacPaths) if (File.Exists(p)) return new Found(p, 0);
            return null;
        }
        var fc = AskFontconfig();
        if (fc != null) return fc;
        foreach (var p in LinuxFallbacks) if (File.Exists(p)) return new Found(p, 0);
        return null;
    }

    /// <summary>fontconfig's choice for Japanese text; null when fc-match is missing or answers nothing usable.</summary>
    static Found? AskFontconfig()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}\n%{index}\n");
            psi.ArgumentList.Add(":lang=ja");
            using var p = Process.Start(psi);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000)) { try { p.Kill(); } catch { } return null; }
            var lines = output.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            if (lines.Length == 0 || !File.Exists(lines[0])) return null;
            int index = lines.Length > 1 && int.TryParse(lines[1], out int i) && i >= 0 ? i : 0;
            // fontconfig falls back to any font when nothing has Japanese; a name without CJK hints is suspicious but still tried.
            return new Found(lines[0], index);
        }
        catch (Exception)
        {
            return null; // no fontconfig on this system
        }
    }
}
