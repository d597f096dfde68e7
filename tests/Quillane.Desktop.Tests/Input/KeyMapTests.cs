using Quillane.Desktop.Input;
using Quillane.Engine;

namespace Quillane.Desktop.Tests.Input;

public class KeyMapTests
{
    /// <summary>
    /// Every engine key is read from exactly one device: a keyboard key, or a button of the first pad, each
    /// behind one engine key only (two engine keys on one key would both go down at one press).
    /// </summary>
    [Fact]
    public void EveryEngineKeyHasOneDeviceKeyAndNoneIsShared()
    {
        var keys = KeyMap.BuildTable();
        var pads = KeyMap.BuildPadTable();
        var unmapped = Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.Count))
            .Where(k => !keys.Any(e => e.key == k) && !pads.Any(e => e.key == k)).ToList();
        Assert.True(unmapped.Count == 0, "no device key for " + string.Join(", ", unmapped));
        Assert.Empty(keys.Where(e => pads.Any(p => p.key == e.key)).Select(e => e.key));
        Assert.Equal(keys.Length, keys.Select(e => e.raylib).Distinct().Count());
        Assert.Equal(pads.Length, pads.Select(e => e.pad).Distinct().Count());
    }
}
