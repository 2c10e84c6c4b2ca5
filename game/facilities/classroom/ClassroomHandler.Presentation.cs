using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Tweens;
using SchoolGame.Player;

namespace SchoolGame.Facilities.Classroom;

// How a classroom shows its level. Opening it is presented: the camera comes, the roof shrinks away, the
// furniture rises from the floor and the stars fly. An upgrade spawns every look of the new level for the skin
// panel, and the kept look's index is saved; at load the kept look is placed at once.
public sealed partial class ClassroomHandler
{
    // Designer fields
    /// <summary>Where the room's look goes.</summary>
    public Transform? artParent;
    /// <summary>Where each desk's look goes, in seat order.</summary>
    public Transform[] deskArtParents = [];
    public Transform? boardArtParent;

    public const float RaisedHeight = FacilityOpening.RiseHeight;

    private SkinSlot? _roomSkin;
    private SkinSlot[] _deskSkins = [];
    private SkinSlot? _boardSkin;
    private Action? _onFocusReached;
    private Action? _onRoofGone;
    private Action? _onRisen;
    private bool _presenting;
    private bool _holdingFocus;

    /// <summary>The presentation runs: the camera is on the room and the player has not been given it back.</summary>
    public bool IsPresenting => _presenting;

    /// <summary>The room's look on show, or none.</summary>
    public SceneObject? CurrentSkin => _roomSkin?.Current;

    private void BuildSlots()
    {
        _roomSkin = new SkinSlot(artParent, SkinType.Classroom);
        _boardSkin = new SkinSlot(boardArtParent, SkinType.ClassBoard);
        _deskSkins = new SkinSlot[deskArtParents.Length];
        for (int i = 0; i < _deskSkins.Length; i++) _deskSkins[i] = new SkinSlot(deskArtParents[i], SkinType.ClassDesk);
        _onFocusReached = OnFocusReached;
        _onRisen = () => _isAnimated = true;
        _onRoofGone = () =>
        {
            roof?.SetActive(false);
            ProceedToPopUp();
        };
    }

    // Live (the spot was just paid) the level is presented; at load, or with the loading flag up, placed at once.
    private void PresentLevel(bool live)
    {
        if (classLevel == 0) return;
        if (!live || _presenting)
        {
            DirectSpawnCurrentSkin();
            return;
        }
        _presenting = true;
        // A new room's stars fly once its opening has been shown; a game closed before then still keeps them.
        if (classLevel == 1) FacilityOpening.PromiseStars(OpeningStars);
        // A room being opened takes nobody until its furniture has risen; an upgraded room goes on with its class.
        _isAnimated = classLevel > 1;
        // A new room is shown by the spot's own camera visit; choosing a look needs the camera on the room.
        _holdingFocus = classLevel > 1;
        if (_holdingFocus) FacilityOpening.Visit(selectionFocusPoint ?? Transform, _onFocusReached!);
        else OnFocusReached();
    }

    private void OnFocusReached()
    {
        if (classLevel > 1)
        {
            SpawnAllAvailableSkins();
            ProceedToPopUp();
            if (FacilityHud.Hud is { } hud && hud.OpenClassSkinSelectionPanel(classKeyId, DepartmentId)) return;
            // Without the panel the first look is kept, as a player who took the first free one.
            GetSkin(0);
            return;
        }
        RemoveDoor();
        if (popables != null && !FacilityOpening.Instant) Extensions.BeUnderGround(popables);
        if (roof != null && roof.ActiveSelf && !FacilityOpening.Instant)
        {
            roof.Transform.DoKill();
            roof.Transform.DoScaleX(0f, popUpDuration).OnComplete(_onRoofGone);
            return;
        }
        _onRoofGone!();
    }

    private void ProceedToPopUp() => PopSpawnedSkinProps(0);

    /// <summary>Shows look <paramref name="spawnedSkinIndex"/> of the spawned ones, rising from the floor.</summary>
    public void PopSpawnedSkinProps(byte spawnedSkinIndex)
    {
        if (classLevel > 1)
        {
            Rise(_roomSkin?.Show(spawnedSkinIndex)?.Transform, null);
            Rise(_boardSkin?.Show(spawnedSkinIndex)?.Transform, null);
            foreach (var desk in _deskSkins) Rise(desk.Show(spawnedSkinIndex)?.Transform, null);
            _isAnimated = true;
            return;
        }
        // The level-1 room is the scene's own: its furniture rises, and the room takes students once it stands.
        if (popables != null) Rise(popables, _onRisen);
        else _isAnimated = true;
        Invoke(nameof(TransitCamBack), popUpDuration * 1.2f);
    }

    // From below the floor to a little above it, then down into place.
    private void Rise(Transform? t, Action? done)
    {
        if (t == null) return;
        t.DoKill();
        if (FacilityOpening.Instant)
        {
            t.LocalPosition = t.LocalPosition with { Y = 0f };
            done?.Invoke();
            return;
        }
        Extensions.BeUnderGround(t);
        Engine.Tweens.Tween.Sequence(Scene)
            .Append(t.DoLocalMoveY(RaisedHeight, popUpDuration * FacilityOpening.RiseShare))
            .Append(t.DoLocalMoveY(0f, popUpDuration * (1f - FacilityOpening.RiseShare)).OnComplete(done));
    }

    /// <summary>Keeps look <paramref name="skinIndex"/>: it is saved with the classroom and the others go.</summary>
    public void GetSkin(byte skinIndex)
    {
        var rooms = DataManager.School.classrooms;
        if (rooms != null && classKeyId < rooms.Length) rooms[classKeyId].skinIndex = skinIndex;
        _roomSkin?.Keep(skinIndex);
        _boardSkin?.Keep(skinIndex);
        foreach (var desk in _deskSkins) desk.Keep(skinIndex);
        DataManager.Save_Data();
        TransitCamBack();
    }

    private void RemoveDoor()
    {
        if (door == null) return;
        door.Destroy();
        door = null;
    }

    /// <summary>Gives the camera back; a newly opened room then pays its stars.</summary>
    public void TransitCamBack()
    {
        if (!_presenting) return;
        _presenting = false;
        if (_holdingFocus) CameraManager.CheckForNextTransitions();
        _holdingFocus = false;
        if (classLevel == 1) FacilityOpening.FlyStars(OpeningStars, Transform.Position, StarsCollectionReasons.BlockUnlocked);
    }

    private static int OpeningStars => DataManager.RewardingStats.starRewardStats.GetClassLevelStars(1, false);

    private void SpawnAllAvailableSkins()
    {
        var catalogue = DataManager.SkinsData;
        _roomSkin?.SpawnAll(catalogue, subjectType, classLevel);
        _boardSkin?.SpawnAll(catalogue, subjectType, classLevel);
        foreach (var desk in _deskSkins) desk.SpawnAll(catalogue, subjectType, classLevel);
        if (_roomSkin is { SpawnedCount: 0 }) Debugger.LogWarning($"{SkinsPrefabs_SO.MissingSkin}{subjectType} level {classLevel}: the room keeps its look");
    }

    /// <summary>Places the saved state at once: the room open, and above level 1 its kept look.</summary>
    public void DirectSpawnCurrentSkin()
    {
        _isAnimated = true;
        roof?.SetActive(false);
        RemoveDoor();
        if (popables != null)
        {
            popables.DoKill();
            popables.LocalPosition = popables.LocalPosition with { Y = 0f };
        }
        if (classLevel <= 1) return;
        var catalogue = DataManager.SkinsData;
        byte index = SkinIndex;
        _roomSkin?.Place(catalogue, subjectType, classLevel, index);
        _boardSkin?.Place(catalogue, subjectType, classLevel, index);
        foreach (var desk in _deskSkins) desk.Place(catalogue, subjectType, classLevel, index);
    }
}
