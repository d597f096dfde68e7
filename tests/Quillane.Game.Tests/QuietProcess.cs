namespace Quillane.Game.Tests;

/// <summary>
/// Tests that measure the process itself (the garbage a frame makes) run after the others, one at a time:
/// the rest of the game's tests run side by side, each on its own engine.
/// </summary>
[CollectionDefinition(nameof(QuietProcess), DisableParallelization = true)]
public sealed class QuietProcess { }
