namespace SchoolGame.Engine;

/// <summary>Told when a watched transform is marked moved (it or an ancestor changed) after its world pose was
/// last worked out, so a cache of things placed by transforms looks only at those that may have moved.</summary>
internal interface ITransformWatcher
{
    void TransformMoved();
}
