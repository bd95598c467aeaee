/*
 * Checks the kit's switch with a real tap: one handler flips isOn as game code would, a second
 * counts the clicks, and twenty frames let the knob slide.
 */
using Quillet.UI.Kit;

namespace Game.Tests.UI;

public sealed class KitSwitchTests
{
    [Fact]
    public void A_tap_on_the_switch_reaches_its_button_and_the_knob_slides_to_the_lit_side()
    {
        using var scene = new UITestScene();
        var toggle = scene.Engine.Construction.Build(() => KitSwitch.Build(scene.Root, "Switch", new System.Numerics.Vector2(190f, 92f)));
        var taps = 0;
        toggle.m_button!.onClick += () => toggle.isOn = !toggle.isOn;
        toggle.m_button.onClick += () => taps++;
        scene.Engine.Step();
        scene.Tap(toggle.m_button);
        scene.Engine.RunFrames(20);
        Assert.Equal(1, taps);
        Assert.True(toggle.isOn);
        // The lit side is the right: the knob's anchor rests three quarters across.
        Assert.Equal(0.75f, toggle.m_knob!.AnchorMin.X, 3);
    }
}
