/*
 * Feeds one host's input state with scripted keys, pad axes and pointer moves and checks what
 * axes, touches and tilt report. Scripted values show after the next frame, so each step is
 * script, Frames, assert. At 1/60 s a frame the smoothed values can be worked out exactly. xUnit
 * makes a new instance for each test, so no input state carries over.
 */
using System.Numerics;
using Platform.Tests.Core;

namespace Platform.Tests.Input;

public sealed class AxisTests : IDisposable
{
    private readonly TestHost _t = new(_ => { });
    private InputState S => _t.host.input;

    public void Dispose() => _t.Dispose();

    private float Axis(string name) => S.GetAxis(name);

    [Fact]
    public void HeldKeyRisesAtTheSensitivityAndReleaseFallsBack()
    {
        S.ScriptKey(KeyCode.W, true);
        _t.Frames(6);
        // Six frames of 1/60 s raise the value by 6 x Sensitivity / 60, which holds only while
        // that is below 1; the raw axis has no ramp.
        Assert.Equal(6 * InputAxes.Sensitivity / 60f, Axis("Vertical"), 4);
        Assert.Equal(1f, S.GetAxisRaw("Vertical"));
        _t.Frames(30);
        Assert.Equal(1f, Axis("Vertical"));
        S.ScriptKey(KeyCode.W, false);
        _t.Frames(10);
        // The fall starts from the full 1 and goes at Gravity, not Sensitivity; later it stops at
        // exactly 0.
        Assert.Equal(1f - 10 * InputAxes.Gravity / 60f, Axis("Vertical"), 4);
        Assert.Equal(0f, S.GetAxisRaw("Vertical"));
        _t.Frames(30);
        Assert.Equal(0f, Axis("Vertical"));
    }

    [Fact]
    public void PressingTheOtherWaySnapsThroughZero()
    {
        S.ScriptKey(KeyCode.Right, true);
        _t.Frames(40);
        S.ScriptKey(KeyCode.Right, false);
        S.ScriptKey(KeyCode.A, true);
        _t.Frames();
        // The axis stood at 1. It drops to 0 and rises one frame the other way, instead of falling
        // slowly from 1.
        Assert.Equal(-InputAxes.Sensitivity / 60f, Axis("Horizontal"), 4);
        S.ScriptKey(KeyCode.D, true);    // both ways at once cancel out
        _t.Frames(40);
        Assert.Equal(0f, Axis("Horizontal"));
    }

    [Fact]
    public void StickAndTriggersFeedTheAxesUnsmoothedAndTheStrongerSourceWins()
    {
        S.ScriptPadAxis("LeftX", -0.4f);
        S.ScriptPadAxis("RT", 0.7f);
        _t.Frames();
        Assert.Equal(-0.4f, Axis("Horizontal"), 4);
        Assert.Equal(0.7f, Axis("Vertical"), 4);
        S.ScriptKey(KeyCode.Right, true);
        _t.Frames(60);
        // The key's 1 beats the stick's -0.4; adding them would give 0.6.
        Assert.Equal(1f, Axis("Horizontal"));
    }

    [Fact]
    public void PointerAxesFollowMovementAndTheWheelWithYUp()
    {
        // Sets a known starting point, so the next move is (30, -20) in screen pixels.
        S.ScriptPointerPosition(new Vector2(100, 100));
        _t.Frames();
        S.ScriptPointerPosition(new Vector2(130, 80));
        S.ScriptScroll(2f);
        _t.Frames();
        // 30 and 20 pixels become 3 and 2, a factor of 0.1, with Y turned round as screen y runs
        // down. The wheel's 2 becomes 0.2.
        Assert.Equal((3f, 2f, 0.2f), (Axis("Mouse X"), Axis("Mouse Y"), Axis("Mouse ScrollWheel")));
        _t.Frames();
        Assert.Equal((0f, 0f, 0f), (Axis("Mouse X"), Axis("Mouse Y"), Axis("Mouse ScrollWheel")));
        Assert.Equal(0f, Axis("No such axis"));
    }

    [Fact]
    public void MouseActsAsOneTouchThroughItsPhases()
    {
        var seen = new List<string>();
        void Note() => seen.Add(_t.Do(() => Platform.Input.touchCount == 0 ? "none"
            : $"{Platform.Input.GetTouch(0).phase} {Platform.Input.GetTouch(0).position.Y} {Platform.Input.GetTouch(0).deltaPosition.Y}"));
        S.ScriptPointerPosition(new Vector2(50, 700));
        _t.Frames();
        Note();
        S.ScriptPointer(0, true);
        _t.Frames();
        Note();
        _t.Frames();
        Note();
        S.ScriptPointerPosition(new Vector2(50, 690));
        _t.Frames();
        Note();
        // A released touch is reported for one more frame, as Ended, with its last position and no
        // movement.
        S.ScriptPointer(0, false);
        _t.Frames();
        Note();
        // screen 720 high: y is measured up from the bottom, moving the pointer up is a positive delta
        Assert.Equal(["none", "Began 20 0", "Stationary 20 0", "Moved 30 10", "Ended 30 0"], seen);
    }

    [Fact]
    public void TiltFollowsTheRightStickUntilAScriptSetsIt()
    {
        S.ScriptPadAxis("RightX", 0.6f);
        _t.Frames();
        var a = _t.Do(() => Platform.Input.acceleration);
        Assert.Equal(0.6f, a.X, 4);
        // The vector keeps length 1: x = 0.6 leaves z = -sqrt(1 - 0.36) = -0.8.
        Assert.Equal(-0.8f, a.Z, 4);
        // RightX is still at 0.6, yet the script's vector must come back as given.
        S.ScriptTilt(new Vector3(-0.3f, -0.9f, 0.1f));
        _t.Frames();
        Assert.Equal(new Vector3(-0.3f, -0.9f, 0.1f), _t.Do(() => Platform.Input.acceleration));
        // An unknown button name throws, whereas reading an unknown axis gives 0.
        Assert.Throws<ArgumentException>(() => S.ScriptPadButton("Turbo", true));
    }
}
