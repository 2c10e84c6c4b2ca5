using SchoolGame.Engine;
using SchoolGame.Engine.UI;

namespace SchoolGame.Interface;

/// <summary>A dark offset copy of a caption, so light text reads over the star bar's gold and navy alike. It copies
/// the caption's string reference each frame, so writers only ever set the caption and nothing allocates.</summary>
public sealed class TextShadow : Component
{
    // Designer fields
    public UiText? source;

    private UiText? _copy;

    protected override void Awake() => _copy = SceneObject.GetComponent<UiText>();

    protected override void LateUpdate()
    {
        if (source == null || _copy == null) return;
        if (!ReferenceEquals(_copy.Text, source.Text)) _copy.Text = source.Text;
    }
}
