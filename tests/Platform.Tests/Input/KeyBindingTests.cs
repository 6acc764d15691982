/*
 * Checks how key bindings stand between the keyboard and its readers. A fake keyboard reports the
 * keys in its held set, the test host polls it on each frame, and InputState applies the bindings.
 * Tests therefore change the held set or the bindings first, run a frame, and only then read the
 * state. GetKey gives the bound meaning, GetMenuKeyDown the printed key.
 */
using Platform.Tests.Core;

namespace Platform.Tests.Input;

/// <summary>Rebound keys: the game reads the standard key, the menus the printed one, and no key is lost.</summary>
public sealed class KeyBindingTests : IDisposable
{
    private sealed class Keyboard : IInputSource
    {
        public readonly HashSet<KeyCode> held = new();

        public void Poll(InputState state)
        {
            // Released keys are reported too, so taking a key out of held is enough to let it go
            // on the next poll.
            foreach (var k in Enum.GetValues<KeyCode>())
                if (k != KeyCode.None) state.SetKey(k, held.Contains(k));
        }
    }

    private readonly Keyboard _keys = new();
    private readonly TestHost _t = new(_ => { });

    public KeyBindingTests() => _t.host.inputSource = _keys;

    public void Dispose() => _t.Dispose();

    private InputState S => _t.host.input;

    [Fact]
    public void A_rebinding_swaps_two_keys_and_the_same_list_always_gives_the_same_keyboard()
    {
        var b = new KeyBindings();
        // gas onto I, then the horn onto gas's new key: each a swap, nothing left without a key
        b.Set([(KeyCode.W, KeyCode.I), (KeyCode.H, KeyCode.I)]);

        Assert.Equal(KeyCode.I, b.KeyFor(KeyCode.H));
        Assert.Equal(KeyCode.H, b.Produces(KeyCode.I));
        // The var pattern always matches and only names the key: whichever key W ended on must
        // produce W.
        Assert.Equal(KeyCode.W, b.KeyFor(KeyCode.W) is var gas ? b.Produces(gas) : KeyCode.None);
        // As many distinct results as there are keys means that no two keys produce the same one
        // and none is lost.
        var produced = Enum.GetValues<KeyCode>().Select(b.Produces).ToHashSet();
        Assert.Equal(Enum.GetValues<KeyCode>().Length, produced.Count);

        var again = new KeyBindings();
        again.Set([(KeyCode.W, KeyCode.I), (KeyCode.H, KeyCode.I)]);
        Assert.All(Enum.GetValues<KeyCode>(), k => Assert.Equal(b.Produces(k), again.Produces(k)));
        // Set replaces the earlier list instead of adding to it, so an empty list returns each key
        // to itself.
        again.Set([]);
        Assert.All(Enum.GetValues<KeyCode>(), k => Assert.Equal(k, again.Produces(k)));
    }

    [Fact]
    public void The_game_reads_the_bound_action_and_the_menus_the_printed_key()
    {
        // the hand brake onto B: Space is then B for the game, but still Space for the menus
        S.bindings.Set([(KeyCode.Space, KeyCode.B)]);
        _keys.held.Add(KeyCode.B);
        _t.Frames();
        Assert.True(S.GetKeyDown(KeyCode.Space));
        Assert.False(S.GetMenuKeyDown(KeyCode.Space));
        Assert.True(S.GetMenuKeyDown(KeyCode.B));

        _keys.held.Clear();
        _keys.held.Add(KeyCode.Space);
        _t.Frames();
        Assert.False(S.GetKey(KeyCode.Space));
        Assert.True(S.GetKey(KeyCode.B));
        Assert.True(S.GetMenuKeyDown(KeyCode.Space));
        // The key reported for the device is the printed one, untouched by the bindings.
        Assert.Equal(KeyCode.Space, S.DeviceKeyPressed());
    }

    [Fact]
    public void A_key_held_across_a_rebinding_lets_go_of_its_old_meaning()
    {
        _keys.held.Add(KeyCode.W);
        _t.Frames();
        Assert.True(S.GetKey(KeyCode.W));

        // The W key stays down throughout; the swap makes it produce Up, so W must be released
        // although no finger moved.
        S.bindings.Set([(KeyCode.W, KeyCode.Up)]);
        _t.Frames();
        Assert.False(S.GetKey(KeyCode.W));
        Assert.True(S.GetKey(KeyCode.Up));
    }

    [Fact]
    public void Scripts_press_the_standard_keys_whatever_the_bindings()
    {
        S.bindings.Set([(KeyCode.W, KeyCode.I)]);
        // A scripted W skips the bindings: it still counts as W, and drives the Vertical axis,
        // while the W action is bound to I.
        S.ScriptKey(KeyCode.W, true);
        _t.Frames(2);
        Assert.True(S.GetKey(KeyCode.W));
        Assert.Equal(1f, S.GetAxisRaw("Vertical"));
    }
}
