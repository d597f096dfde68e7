namespace Quillane.Game.Tests.Replay;

/// <summary>
/// Sessions recorded by the game itself in its window (scripts/golden-replays says how, and how to record
/// them again when a change is meant to alter every flight): each must still play back matched, here on an
/// engine without a window. A drift means the change altered how the game flies, or what it reads from a
/// replay.
/// </summary>
public class GoldenReplayTests
{
    static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Replay", "Golden");

    public static TheoryData<string> Files()
    {
        var files = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Folder, "*.qreplay").Order()) files.Add(Path.GetFileName(f));
        return files;
    }

    [Fact]
    public void There_are_golden_replays_and_they_are_small()
    {
        var files = Directory.GetFiles(Folder, "*.qreplay");
        Assert.True(files.Length >= 3, $"{files.Length} golden replays in {Folder}");
        foreach (var f in files) Assert.True(new FileInfo(f).Length < 64 * 1024, $"{f} is {new FileInfo(f).Length} bytes");
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_golden_replay_plays_back_matched(string name)
    {
        Assert.True(ReplayFile.TryLoad(Path.Combine(Folder, name), out var run, out var problem), problem);
        var verdict = ReplayPlayback.PlayHeadless(run);
        Assert.True(verdict.matches, $"{name}: {verdict.message}");
    }
}
