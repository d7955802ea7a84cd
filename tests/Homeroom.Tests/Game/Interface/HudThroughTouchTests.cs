/*
 * Plays one weapon pickup through three kinds of input and then checks where a finger ends up that
 * lands clear of the buttons. The theory lays an axe at the spawn point, works the action by key,
 * by tap or by a wandering tap, and expects the same inventory each time. For the touch variants
 * it also checks that the interface claims the finger and that stick and camera stay still. The
 * fact is the counterpart: its finger stays unclaimed and drives the stick. Every change of input
 * is followed by a Tick, so the scene sees it before anything is read.
 */
using Homeroom.Game.Presentation.Cameras;
using State = Homeroom.Game.Player.PlayerController.ActionButtonState;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Interface;

/// <summary>The HUD's buttons pressed with a finger, in a real level, do what her keys do and nothing else.</summary>
public class HudThroughTouchTests : InterfaceScene
{
    private const int FINGER = 5;

    public enum Press
    {
        Key,
        Finger,
        FingerDragged,
    }

    [Theory]
    [InlineData(Press.Key)]
    [InlineData(Press.Finger)]
    [InlineData(Press.FingerDragged)]
    public void The_action_button_picks_up_a_weapon_in_reach_as_the_use_key_does(Press press)
    {
        Open();
        var axe = Lay(WeaponType.axe, spawn);
        Tick(2);
        Assert.Equal(State.weapon, Player.actionButtonState);
        var button = Widgets.actionButton!;
        Assert.True(button.gameObject.activeSelf);

        var stick = Widgets.joystick!;
        var camera = TouchCamera.Instance()!;
        var claimed = false;
        var stirred = false;
        if (press == Press.Key)
            TapUse();
        else
        {
            var at = button.ScreenRect.center;
            Input.SetTouch(FINGER, at);
            Tick();
            // Sampled while the finger is still down, since the assertion itself runs only after
            // the release.
            claimed = UISystem.Current.IsClaimed(FINGER);
            if (press == Press.FingerDragged)
            {
                // Off the button and across the screen: the finger stays the button's.
                for (var i = 1; i <= 10; i++)
                {
                    // The last step, i = 10, lies 600 pixels across and 200 along y from the
                    // button's centre, far outside its rectangle.
                    Input.SetTouch(FINGER, at - new Vector2(60f * i, 20f * i));
                    Tick();
                    // Or-ing every frame into one flag catches a stir that lasts a single frame.
                    stirred |= stick.isPressed || camera.isPressed || camera.axis != Vector2.Zero;
                }
                // Back over the button before lifting, so that the release counts as a press of
                // it.
                Input.SetTouch(FINGER, at);
                Tick();
            }
            stirred |= stick.isPressed || camera.isPressed;
            Input.ReleaseTouch(FINGER);
            Tick();
        }
        RunSeconds(1);

        Assert.Contains(WeaponType.axe, Player.inventory);
        Assert.True(axe.IsDestroyed || !axe.gameObject.activeInHierarchy, "the axe left the floor");
        if (press != Press.Key)
        {
            Assert.True(claimed, "the button keeps the finger");
            Assert.False(stirred, "a press on the HUD moves neither the stick nor the camera");
            Assert.Equal(Vector2.Zero, stick.GetDirection());
        }
    }

    [Fact]
    public void A_finger_beside_the_hud_still_walks_her_with_the_stick()
    {
        Open();
        var stick = Widgets.joystick!;
        // On the 1280 x 720 window this is (256, 504).
        var at = new Vector2(Screen.width * 0.2f, Screen.height * 0.7f);
        Input.SetTouch(FINGER, at);
        Tick();
        Input.SetTouch(FINGER, at + new Vector2(0f, -80f));
        Tick();

        Assert.False(UISystem.Current.IsClaimed(FINGER));
        Assert.True(stick.isPressed);
        Input.ReleaseTouch(FINGER);
        Tick();
    }
}
