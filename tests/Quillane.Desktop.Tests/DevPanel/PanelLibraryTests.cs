/*
 * Settles which exceptions mean the panels' native library cannot be loaded, and what the log then
 * tells the player. IsMissing must tell such a failure from an ordinary fault, and LogLine must
 * name the first cause, with the runtime hint on Windows alone.
 */
using Quillane.Desktop.DevPanel;

namespace Quillane.Desktop.Tests.DevPanel;

public class PanelLibraryTests
{
    /// <summary>
    /// A TypeInitializationException is judged by what it wraps: around a DllNotFoundException it
    /// counts as missing, around a NullReferenceException it does not.
    /// </summary>
    public static TheoryData<Exception, bool> Failures => new()
    {
        { new DllNotFoundException("Unable to load DLL 'cimgui'"), true },
        { new EntryPointNotFoundException("igCreateContext"), true },
        { new TypeInitializationException("ImGuiNET.ImGuiNative", new DllNotFoundException("cimgui")), true },
        { new InvalidOperationException("a bug of ours"), false },
        { new TypeInitializationException("Quillane", new NullReferenceException()), false },
    };

    // Only a library that cannot be loaded closes the panels for good; a fault of ours still surfaces.
    [Theory]
    [MemberData(nameof(Failures))]
    public void Only_a_missing_library_keeps_the_panels_closed(Exception e, bool missing) =>
        Assert.Equal(missing, PanelLibrary.IsMissing(e));

    [Fact]
    public void On_windows_the_log_names_the_runtime_to_install_and_the_first_cause()
    {
        // The library's name is only in the inner exception's message, so LogLine has to look
        // beneath the wrapper.
        var e = new TypeInitializationException("ImGuiNET.ImGuiNative", new DllNotFoundException("Unable to load DLL 'cimgui'"));
        var line = PanelLibrary.LogLine(e, windows: true);
        Assert.Contains("Unable to load DLL 'cimgui'", line);
        Assert.Contains("VCRUNTIME140_1.dll", line);
        Assert.DoesNotContain("VCRUNTIME", PanelLibrary.LogLine(e, windows: false));
        Assert.All(new[] { PanelLibrary.Banner(true), PanelLibrary.Banner(false) }, b => Assert.False(string.IsNullOrEmpty(b.jp)));
    }
}
