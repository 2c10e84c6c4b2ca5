namespace SchoolGame.Engine.Animation;

/// <summary>Calls the parameterless method <paramref name="MethodName"/> on the components of the animator's object
/// when the clip passes <paramref name="Time"/> seconds, once per cycle.</summary>
public readonly record struct ClipEvent(float Time, string MethodName);
