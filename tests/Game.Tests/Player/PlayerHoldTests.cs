using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.Player;

/// <summary>Holds on the principal by owner: a gate stays on while any owner still holds it.</summary>
public sealed class PlayerHoldTests
{
    private sealed class Owner : Component;

    // Owners as the game has them: v the camera visit, g a grading seat, p and q two panels, m a maker.
    private static PlayerHold KindsOf(char owner) => owner switch
    {
        'v' => PlayerHold.Freeze | PlayerHold.Focus,
        'g' or 'p' or 'q' => PlayerHold.Focus | PlayerHold.Stop,
        'm' => PlayerHold.Stand,
        _ => throw new ArgumentOutOfRangeException(nameof(owner)),
    };

    // Steps: +x takes x's hold, -x releases it, !x destroys x. Expected gates after the last step,
    // as CanMove, stopMovement, FocusMode, zeroMovement.
    [Theory]
    [InlineData("visit during grading, visit ends first", "+g +v -v", true, true, true, false)]
    [InlineData("visit during grading, both end", "+g +v -v -g", true, false, false, false)]
    [InlineData("grading during a visit, grading ends first", "+v +g -g", false, false, true, false)]
    [InlineData("grading during a visit, both end", "+v +g -g -v", true, false, false, false)]
    [InlineData("panel during a visit, panel closes first", "+v +p -p", false, false, true, false)]
    [InlineData("level-up panel over another, the top one closes", "+p +q -q", true, true, true, false)]
    [InlineData("holding twice, released once", "+g +g -g", true, false, false, false)]
    [InlineData("releasing what another owner holds changes nothing", "+g -v -p", true, true, true, false)]
    [InlineData("the visit's owner destroyed while it holds", "+v +g !v -g", true, false, false, false)]
    [InlineData("a maker's stand under a panel", "+m +p -p", true, false, false, true)]
    public void Each_owner_releases_only_its_own_hold(string _, string steps, bool canMove, bool stop, bool focus, bool zero)
    {
        using var game = new GameHost();
        var owners = new Dictionary<char, Owner>();
        Owner Of(char c)
        {
            if (!owners.TryGetValue(c, out var o)) owners[c] = o = game.Scene.CreateObject(c.ToString()).AddComponent<Owner>();
            return o;
        }
        foreach (var step in steps.Split(' '))
        {
            var owner = Of(step[1]);
            switch (step[0])
            {
                case '+': PlayerController.Hold(owner, KindsOf(step[1])); break;
                case '-': PlayerController.Release(owner); break;
                case '!': owner.SceneObject.Destroy(); break;
            }
            game.StepFrames(1);
        }
        Assert.Equal((canMove, stop, focus, zero),
            (PlayerController.CanMove, PlayerController.stopMovement, PlayerController.FocusMode, PlayerController.zeroMovement));
    }
}
