/*
 * Polls the animator's flag on each Update and switches the children only when the wanted state
 * changes. Its own object is left active so the polling goes on, and without an Animator the
 * children end up hidden.
 */
using SchoolGame.Engine;
using SchoolGame.Engine.Animation;
using SchoolGame.Player;
using SchoolGame.Player.Stations.Toilets;

namespace SchoolGame.SchoolScene.Toilets;

/// <summary>A seat's out-of-order mark: shows its children while its animator's "Operational" is false.</summary>
public sealed class OperationalSign : Component
{
    private Animator? _animator;
    /// <summary>
    /// Starts true so that a first Update wanting the mark hidden still switches the children off.
    /// </summary>
    private bool _shown = true;

    protected override void Awake() => _animator = SceneObject.GetComponent<Animator>();

    protected override void Update()
    {
        bool show = _animator != null && !_animator.GetBool(ToiletPaperStorageHandler.openSign);
        if (show == _shown) return;
        _shown = show;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetActive(show);
    }
}
