using SchoolGame.Engine;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.SchoolScene;

/// <summary>
/// Stands for a character's ground shadow as an object of its own: while this object is active the body casts
/// its blob on the floor, and hiding the object (a seated student) takes the blob away.
/// </summary>
public sealed class ShadowSwitch : Component
{
    // Designer fields
    /// <summary>The body part whose blob this object stands for.</summary>
    public MeshRenderer? caster;

    protected override void OnEnable()
    {
        if (caster != null) caster.CastsShadow = true;
    }

    protected override void OnDisable()
    {
        if (caster != null) caster.CastsShadow = false;
    }
}
