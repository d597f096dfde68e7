namespace Quillane.Desktop.DevPanel;

/// <summary>
/// Why the developer panels cannot open when their library (cimgui, Dear ImGui in C) fails to load, told in
/// the player's language for the banner and in full for the log. On Windows the usual cause is a missing
/// Microsoft Visual C++ runtime, which cimgui.dll is built against and which no package we may ship provides.
/// </summary>
public static class PanelLibrary
{
    /// <summary>Whether <paramref name="e"/> says the panels' native library could not be loaded or used.</summary>
    public static bool IsMissing(Exception e) => e switch
    {
        DllNotFoundException or EntryPointNotFoundException or BadImageFormatException => true,
        TypeInitializationException { InnerException: { } inner } => IsMissing(inner),
        _ => false,
    };

    /// <summary>The banner's line, (English, Japanese).</summary>
    public static (string en, string jp) Banner(bool windows) => windows
        ? ("Developer panel unavailable: install the Microsoft Visual C++ runtime (x64)",
           "開発者パネルを開けません: Microsoft Visual C++ ランタイム (x64) が必要です")
        : ("Developer panel unavailable: its library (cimgui) could not be loaded",
           "開発者パネルを開けません: ライブラリ (cimgui) を読み込めませんでした");

    /// <summary>The log's line: what failed and what to do.</summary>
    public static string LogLine(Exception e, bool windows) =>
        "Developer panel: cannot open, the ImGui library (cimgui) could not be loaded: " + (Innermost(e).Message) +
        (windows
            ? " cimgui.dll needs VCRUNTIME140.dll and VCRUNTIME140_1.dll, the Microsoft Visual C++ 2015-2022 runtime: install \"Microsoft Visual C++ Redistributable\" for x64."
            : "");

    static Exception Innermost(Exception e) => e is TypeInitializationException { InnerException: { } inner } ? Innermost(inner) : e;
}
