using SchoolGame.Engine;
using SchoolGame.Engine.Tweens;

namespace SchoolGame.Player;

/// <summary>
/// Reveals a built-up group one piece per press of its button: the children of its object are the stages, their
/// children the pieces. At start every piece is hidden (scale 0) and lifted by its stage's offset; each press grows
/// the next piece back to its scale and then drops it into its place. Stages go in hierarchy order and there is no
/// way back; a stage with no pieces ends the reveal there.
/// </summary>
public sealed class AnimationManager : Component
{
    public ChildObject[] childs = [];
    public int childIndex;
    public int subChildIndex;
    public int childCount;

    /// <summary>Rebuilds the stage records from the hierarchy; the scene's builder runs it once it has placed the pieces.</summary>
    public void UpdateScriptData()
    {
        childCount = Transform.ChildCount;
        childs = new ChildObject[childCount];
        for (int i = 0; i < childCount; i++)
        {
            var stage = Transform.GetChild(i);
            var pieces = new Transform[stage.ChildCount];
            for (int p = 0; p < pieces.Length; p++) pieces[p] = stage.GetChild(p);
            childs[i] = new ChildObject { child = stage, subChilds = pieces };
        }
    }

    protected override void Start()
    {
        foreach (var stage in childs)
        {
            int count = stage.subChilds.Length;
            stage.startPoses = new System.Numerics.Vector3[count];
            stage.startScales = new System.Numerics.Vector3[count];
            for (int p = 0; p < count; p++)
            {
                var piece = stage.subChilds[p];
                stage.startPoses[p] = piece.Position;
                stage.startScales[p] = piece.LocalScale;
                piece.Position += stage.offset;
                piece.LocalScale = System.Numerics.Vector3.Zero;
            }
        }
    }

    /// <summary>Bound to the reveal button.</summary>
    public void UI_AnimateBtn() => ScaleChild();

    private void ScaleChild()
    {
        if (childs.Length == 0 || childIndex >= childs.Length) return;
        var stage = childs[childIndex];
        // Before start nothing has been hidden yet (a press in the frame the group appears).
        if (subChildIndex >= stage.subChilds.Length || subChildIndex >= stage.startPoses.Length) return;

        var piece = stage.subChilds[subChildIndex];
        var place = stage.startPoses[subChildIndex];
        float drop = stage.moveDuration;
        piece.DoScale(stage.startScales[subChildIndex], stage.scaleDuration).OnComplete(() => piece.DoMove(place, drop));

        subChildIndex++;
        if (subChildIndex < stage.subChilds.Length) return;
        childIndex++;
        subChildIndex = 0;
    }
}
