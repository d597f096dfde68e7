/*
 * Checks the action table, the player's changes to key bindings, their stored text form and the
 * replay of recorded input. A stored entry reads "Action=key,key,pad", with "-" for an empty slot.
 * Keys set through SetKey are seen by the action queries once a frame has run, so the tests set
 * keys, run frames and then ask.
 */
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Input;

public class ActionBindingsTests
{
    [Fact]
    public void TheTableHasEveryActionOnceAndNoDefaultKeyServesTwoPlayerActions()
    {
        // Count closes the enum, so its value is the number of actions; a new action without a
        // table row fails here.
        Assert.Equal((int)InputAction.Count, ActionTable.Entries.Length);
        var b = new ActionBindings();
        // The slot bound is inclusive, so one slot beyond the key slots is checked too.
        foreach (var d in ActionTable.Entries)
            for (int s = 0; s <= ActionTable.KeySlots; s++)
                Assert.Null(b.ConflictOf(new BindingSlot(d.action, s)));
        Assert.True(b.IsDefault());
    }

    [Fact]
    public void ActionsFollowTheirKeysOncePlayerChangesThem()
    {
        var host = new HeadlessHost(s => { });
        var input = host.Engine.Input;
        Assert.True(input.bindings.Set(new BindingSlot(InputAction.Pause, 0), Key.Q));
        host.KeyPress(Key.P);
        Assert.False(input.GetActionUp(InputAction.Pause), "P is not pause any more");
        input.SetKey(Key.Q, true);
        host.RunFrames(1);
        Assert.True(input.GetActionDown(InputAction.Pause) && input.GetAction(InputAction.Pause));
        // Set refuses by returning false: key slots take only keys, the pad slot only pad buttons,
        // and Tab is reserved.
        Assert.False(input.bindings.Set(new BindingSlot(InputAction.Pause, 0), Key.PadA), "a pad button is no key");
        Assert.False(input.bindings.Set(new BindingSlot(InputAction.Pause, BindingSlot.PadSlot), Key.Q), "a key is no pad button");
        Assert.False(input.bindings.Set(new BindingSlot(InputAction.Pause, 1), Key.Tab), "Tab always walks the buttons");
        // A key in use elsewhere is accepted, not refused. Return already confirms, so ConflictOf
        // names the other action from either side.
        Assert.True(input.bindings.Set(new BindingSlot(InputAction.Pause, 1), Key.Return));
        Assert.Equal(InputAction.Confirm, input.bindings.ConflictOf(new BindingSlot(InputAction.Pause, 1)));
        Assert.Equal(InputAction.Pause, input.bindings.ConflictOf(new BindingSlot(InputAction.Confirm, 0)));
    }

    /// <summary>
    /// The number counts repair lines. Null and empty text need none, while "Pause=PadA,-,Q" has
    /// two wrong slots and gets two.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("Pause=Q,-,PadY", 0)]
    [InlineData("Pause=Q,-", 1)]                 // a slot short: empty
    [InlineData("Pause=Banana,-,PadY", 1)]       // no such key: the default
    [InlineData("Pause=PadA,-,Q", 2)]            // pad on a key slot and a key on the pad's
    [InlineData("Warp=Q,-,-;Pause=Q,-,-", 1)]    // no such action
    [InlineData("5=Q,-,-", 1)]                   // a number is no action's name
    [InlineData("Pause=7,-,-", 1)]               // nor a key's
    [InlineData("Confirm=-,-,PadA", 1)]          // confirm without a key: a keyboard player would be stuck
    [InlineData("garbage;;;==,", 2)]
    public void AStoredFormIsReadAndWhatIsDamagedIsPutRightWithALine(string stored, int lines)
    {
        var repairs = new List<string>();
        var b = ActionBindings.Decode(stored, repairs);
        Assert.Equal(lines, repairs.Count);
        Assert.All(repairs, l => Assert.StartsWith("Controls: ", l));
        // Holds for each row, even where the stored text leaves both Confirm keys empty.
        Assert.True(b[InputAction.Confirm, 0] != Key.None || b[InputAction.Confirm, 1] != Key.None);
        // What it reads it writes back the same.
        Assert.Equal(b.Encode(), ActionBindings.Decode(b.Encode(), new List<string>()).Encode());
    }

    [Fact]
    public void ARecordedFrameKeepsEveryKeyUpToTheLast()
    {
        var host = new HeadlessHost(s => { });
        var input = host.Engine.Input;
        // Count is one past the last key, so this is the highest key number, the first to be lost
        // if a recorded frame were too small.
        var last = (Key)((int)Key.Count - 1);
        input.SetKey(last, true);
        input.SetKey(Key.Escape, true);
        host.RunFrames(1);
        var frame = input.Capture(1f / 60f);
        // Both keys are let go and two frames run, so the key state asserted at the end can come
        // only from the replayed frame.
        input.SetKey(last, false);
        input.SetKey(Key.Escape, false);
        host.RunFrames(2);
        input.PlayNext(frame);
        host.RunFrames(1);
        // GetKeyDown holds as well because the key was up in the frame before the replay.
        Assert.True(input.GetKey(last) && input.GetKeyDown(last) && input.GetKey(Key.Escape));
    }
}
