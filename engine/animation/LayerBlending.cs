namespace SchoolGame.Engine.Animation;

public enum LayerBlending
{
    /// <summary>Replaces the layers below on the bones its clip moves, by the layer's weight.</summary>
    Override,
    /// <summary>Adds its offsets, scaled by the layer's weight, on top of the layers below.</summary>
    Additive,
}
