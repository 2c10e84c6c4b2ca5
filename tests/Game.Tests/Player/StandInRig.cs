/*
 * Builds a skeleton of empty objects under a character, placed by fixed adult offsets scaled to
 * the wanted height, and looks bones up by name. Build returns the model object, which is what
 * Bone expects to search from.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.SchoolScene;
using static SchoolGame.SchoolScene.CharacterAnimations;

namespace SchoolGame.Game.Tests.Player;

/// <summary>A bare character rig with the contract's child names, for tests that run before the real models land.</summary>
public static class StandInRig
{
    public static SceneObject Build(Scene scene, SceneObject character, float height = AdultHeight)
    {
        // Scales the offsets and not the objects: at half the adult height the hips sit at 0.45
        // instead of 0.9.
        float s = height / AdultHeight;
        var model = scene.CreateObject(Rig.Model, character.Transform);
        var hips = Child(scene, model, Rig.Hips, new Vector3(0f, 0.9f, 0f) * s);
        // Offsets are local and add up along the chain, so an adult torso is at 1.1, the head at
        // 1.65 and the hands at 0.95.
        var torso = Child(scene, hips, Rig.Torso, new Vector3(0f, 0.2f, 0f) * s);
        Child(scene, torso, Rig.Head, new Vector3(0f, 0.55f, 0f) * s);
        var armL = Child(scene, torso, Rig.ArmL, new Vector3(-0.25f, 0.45f, 0f) * s);
        var armR = Child(scene, torso, Rig.ArmR, new Vector3(0.25f, 0.45f, 0f) * s);
        Child(scene, armL, Rig.HandL, new Vector3(0f, -0.6f, 0f) * s);
        Child(scene, armR, Rig.HandR, new Vector3(0f, -0.6f, 0f) * s);
        // The legs hang from the model and not from the hips, so moving the hips leaves them in
        // place.
        Child(scene, model, Rig.LegL, new Vector3(-0.1f, 0.9f, 0f) * s);
        Child(scene, model, Rig.LegR, new Vector3(0.1f, 0.9f, 0f) * s);
        Child(scene, model, Rig.StackPoint, new Vector3(0f, 1.1f, 0.35f) * s);
        return model;
    }

    public static Transform Bone(SceneObject model, string name) => LongPlay.UiPointer.FindDeep(model.Transform, name)
        ?? throw new InvalidOperationException($"No bone '{name}'.");

    private static SceneObject Child(Scene scene, SceneObject parent, string name, Vector3 position)
    {
        var o = scene.CreateObject(name, parent.Transform);
        o.Transform.LocalPosition = position;
        return o;
    }
}
