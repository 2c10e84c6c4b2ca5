/*
 * A small tree of stages and pieces is built under an AnimationManager, whose button is then
 * pressed while the game is stepped by counted frames. Group notes where each piece stands before
 * the manager is added, and the tests judge a piece against that: home at full scale, or hidden at
 * zero scale 7 units above. Press waits long enough for a piece to land before the next press,
 * while the overlap test presses the button itself to come in early.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Game.Tests.DevTools;

/// <summary>The staged reveal on a small group: stages of pieces, each press bringing in the next piece.</summary>
public sealed class StagedRevealTests
{
    /// <summary>
    /// The motion takes 0.4 s, or 24 frames, which leaves 6 to spare.
    /// </summary>
    private const int Landed = 30; // frames at 60 Hz: 0.2 s growing, 0.2 s dropping, and a margin

    private sealed class Group : IDisposable
    {
        /// <summary>
        /// Takes the number of pieces in each stage. With { 3, 2 } the pieces are numbered straight
        /// through, so index 3 is the first piece of the second stage.
        /// </summary>
        public Group(int[] stages)
        {
            Game = new GameHost(scene =>
            {
                var root = scene.CreateObject("Group");
                // The group stands away from the origin, so a piece's world and local positions
                // differ and mixing them up would show.
                root.Transform.Position = new Vector3(10f, 0f, 5f);
                for (int s = 0; s < stages.Length; s++)
                {
                    var stage = scene.CreateObject("Stage" + s, root.Transform);
                    for (int p = 0; p < stages[s]; p++)
                    {
                        var piece = scene.CreateObject($"Piece{s}.{p}", stage.Transform);
                        piece.Transform.LocalPosition = new Vector3(p, s, 0f);
                        // The uneven scale lets IsHome tell a piece given back its own scale from
                        // one merely set to a scale of one.
                        piece.Transform.LocalScale = new Vector3(1f, 2f, 1f);
                        Pieces.Add(piece.Transform);
                        // Home has to be read here, while the piece is still where it was built.
                        Home.Add(piece.Transform.Position);
                    }
                }
                Reveal = root.AddComponent<AnimationManager>();
                Reveal.UpdateScriptData();
            });
            Game.StepFrames(1);
        }

        public GameHost Game { get; }
        public AnimationManager Reveal { get; private set; } = null!;
        public List<Transform> Pieces { get; } = [];
        public List<Vector3> Home { get; } = [];

        /// <summary>
        /// Position gets a small tolerance because the piece has been moved in float steps; the
        /// scale must be restored exactly.
        /// </summary>
        public bool IsHome(int i) => Vector3.Distance(Pieces[i].Position, Home[i]) < 1e-4f && Pieces[i].LocalScale == new Vector3(1f, 2f, 1f);
        public bool IsHidden(int i) => Pieces[i].LocalScale == Vector3.Zero && Vector3.Distance(Pieces[i].Position, Home[i] + new Vector3(0f, 7f, 0f)) < 1e-4f;

        public void Press(int times)
        {
            for (int i = 0; i < times; i++)
            {
                Reveal.UI_AnimateBtn();
                Game.StepFrames(Landed);
            }
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// A sixth press on five pieces changes nothing. In { 2, 0, 1 } the empty second stage stops
    /// the reveal at two pieces, so the last piece stays hidden however often the button is
    /// pressed, and { 0, 3 } never begins. With no stages there is no piece to check, and the
    /// presses just have to run without an exception.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 2 }, 0, 0)]
    [InlineData(new[] { 3, 2 }, 2, 2)]
    [InlineData(new[] { 3, 2 }, 4, 4)]
    [InlineData(new[] { 3, 2 }, 5, 5)]
    [InlineData(new[] { 3, 2 }, 6, 5)]
    [InlineData(new[] { 2, 0, 1 }, 2, 2)]
    [InlineData(new[] { 2, 0, 1 }, 5, 2)]
    [InlineData(new[] { 0, 3 }, 3, 0)]
    [InlineData(new int[0], 2, 0)]
    public void Each_press_lands_the_next_piece_in_order_and_an_empty_stage_ends_the_reveal(int[] stages, int presses, int landed)
    {
        using var g = new Group(stages);

        g.Press(presses);

        for (int i = 0; i < g.Pieces.Count; i++)
            Assert.True(i < landed ? g.IsHome(i) : g.IsHidden(i), $"piece {i} after {presses} presses: at {g.Pieces[i].Position}, scale {g.Pieces[i].LocalScale}");
    }

    [Fact]
    public void The_last_piece_moves_the_reveal_past_the_last_stage_and_further_presses_change_nothing()
    {
        using var g = new Group([3, 2]);

        // Five presses use up 3 + 2 pieces. The stage index then stands at 2, one past the last
        // stage, with the piece index back at 0.
        g.Press(5);
        Assert.Equal((2, 0), (g.Reveal.childIndex, g.Reveal.subChildIndex));
        g.Press(1);
        Assert.Equal((2, 0), (g.Reveal.childIndex, g.Reveal.subChildIndex));
    }

    [Fact]
    public void A_second_press_before_the_first_piece_lands_runs_both_pieces_at_once()
    {
        using var g = new Group([3]);

        g.Reveal.UI_AnimateBtn();
        // Six frames are 0.1 s, half of the growing time. Three frames later the first piece is 9
        // frames into its 12 and the second is 3 in, so both are still growing and their heights
        // can be compared.
        g.Game.StepFrames(6);
        g.Reveal.UI_AnimateBtn();
        g.Game.StepFrames(3);
        Assert.True(g.Pieces[0].LocalScale.Y > g.Pieces[1].LocalScale.Y, "the first piece should be further along");
        Assert.True(g.Pieces[1].LocalScale.Y > 0f, "the second piece has not started");

        g.Game.StepFrames(Landed);
        Assert.True(g.IsHome(0) && g.IsHome(1) && g.IsHidden(2));
    }
}
