/*
 * Plays the opening of a zone when UpdateAccordingToLevel finds it unlocked, not loading and not
 * yet shown open. PlayReveal updates the neighbours, sets the new art flattened below the floor
 * and starts tweens that run on after it returns. The main building's Rise sequence ends by
 * calling SinkBlockWall, while NewZoneUnlocked runs on its own timer.
 */
using System.Numerics;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Tweens;
using Tween = SchoolGame.Engine.Tweens.Tween;

namespace SchoolGame.Progression;

// The reveal of a zone opened in play: the neighbours become available, the new building and walls rise from
// below the floor while the old walls and blockers sink away, and the way in opens a moment later.
public sealed partial class DepartmentUnlockerHandler
{
    private const float RiseDepth = -3f;
    private const float SinkDepth = -4f;
    private const float OldWallsDepth = -7f;
    private static readonly Vector3 Flattened = new(1f, 0.1f, 1f);

    private void PlayReveal()
    {
        // Set before the tweens start, so a data update during the reveal goes to ApplyAtOnce and
        // does not start a second one.
        _shownOpen = true;
        float d = popUpDuration;
        Department[] records = DataManager.School.departments!;
        for (int i = 0; i < nextDepartmentIndex.Length && i < departmentUnlocker.Length; i++)
        {
            // Must precede the call below, in which the neighbour's gate reads this record to
            // choose what to show.
            records[nextDepartmentIndex[i]].isAvailable = true;
            departmentUnlocker[i].InitializeDepartmentUnlocker();
        }

        PlaceBelow(nextDepartmentMain);
        PlaceBelow(nextDepartmentHallwayMain);
        if (newOuterWalls != null)
        {
            var t = newOuterWalls.Transform;
            // Read before the wall is lowered, because Rise uses it as the height to return to.
            _initialOuterWallYPos = t.LocalPosition.Y;
            t.LocalPosition = t.LocalPosition with { Y = SinkDepth };
            t.LocalScale = Flattened;
            newOuterWalls.SetActive(true);
        }

        if (oldOuterWalls != null)
        {
            var old = oldOuterWalls;
            old.Transform.DoLocalMoveY(OldWallsDepth, d * 0.25f).OnComplete(() => old.SetActive(false));
        }
        for (int i = 0; i < zoneBlockedObjects.Length; i++)
        {
            var blocked = zoneBlockedObjects[i];
            if (blocked == null) continue;
            blocked.Transform.DoMoveY(SinkDepth, d * 0.25f).OnComplete(() => blocked.SetActive(false));
        }

        if (nextDepartmentMain != null)
            Rise(nextDepartmentMain.Transform, d, isLocal: false).AppendCallback(SinkBlockWall);
        if (nextDepartmentHallwayMain != null) Rise(nextDepartmentHallwayMain.Transform, d, isLocal: false);
        if (newOuterWalls != null) Rise(newOuterWalls.Transform, d, isLocal: true);

        // This delay is fixed and does not scale with popUpDuration.
        Invoke(nameof(NewZoneUnlocked), NewZoneDelay);
    }

    private static void PlaceBelow(SceneObject? art)
    {
        if (art == null) return;
        art.Transform.Position = new Vector3(0f, RiseDepth, 0f);
        art.Transform.LocalScale = Flattened;
        art.SetActive(true);
    }

    // A move into place, then a bounce of its height past full and back.
    private Sequence Rise(Transform t, float d, bool isLocal)
    {
        // With d = 1 the move takes 0.25 s and the two scalings 0.5 s each, so an appended
        // callback fires after 1.25 s. World-space art ends at the origin.
        Tween move = isLocal ? t.DoLocalMoveY(_initialOuterWallYPos, d * 0.25f) : t.DoMove(Vector3.Zero, d * 0.25f);
        return Tween.Sequence(Scene)
            .Append(move)
            .Append(t.DoScaleY(1.2f, d * 0.5f))
            .Append(t.DoScaleY(1f, d * 0.5f))
            .SetTarget(t);
    }

    private void SinkBlockWall()
    {
        float time = popUpDuration * 0.25f;
        zoneBlockWall?.Transform.DoMoveY(SinkDepth, time);
        if (zoneBlockWallProp != null)
        {
            // The prop is switched off only once it has sunk.
            var prop = zoneBlockWallProp;
            prop.Transform.DoMoveY(SinkDepth, time).OnComplete(() => prop.SetActive(false));
        }
    }
}
