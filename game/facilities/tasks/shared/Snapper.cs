using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Engine.Navigation;

namespace SchoolGame.Facilities.Tasks.Shared;

using SchoolGame.Engine.Behaviour;

/// <summary>
/// Glides a character onto a point over <see cref="SnapTimer"/> seconds of game time, keeping its height.
/// Embedded by value in the task that glides; the task sets <see cref="Player"/>, <see cref="PathAgent"/> and
/// <see cref="Clock"/> when it wakes, then calls <see cref="SetSnap"/>, <see cref="DoSnap"/> each tick and
/// <see cref="Reset"/>. The path agent is off while the glide runs so it does not fight it.
/// </summary>
public struct Snapper
{
    /// <summary>Glide duration in seconds (a tree value).</summary>
    public SharedFloat? SnapTimer;

    private Transform? _player;
    private bool _isSnapping;
    private NavAgent? _pathAgent;
    private bool _snapped;
    private Vector3 _initialPosition;
    private Transform? _snapPoint;
    private float _snapTimerT;
    private double _initialTimer;
    private Clock? _clock;

    public Snapper(SharedFloat snapTimer) : this() => SnapTimer = snapTimer;

    public NavAgent? PathAgent { readonly get => _pathAgent; set => _pathAgent = value; }
    public Transform? Player { readonly get => _player; set => _player = value; }
    public Clock? Clock { readonly get => _clock; set => _clock = value; }
    /// <summary>A glide has been started (stays set once it has finished, until <see cref="Reset"/>).</summary>
    public bool IsSnapping { readonly get => _isSnapping; set => _isSnapping = value; }
    /// <summary>The glide has finished and the pose is exact.</summary>
    public bool Snapped { readonly get => _snapped; set => _snapped = value; }
    /// <summary>Glide progress, 0 to 1.</summary>
    public float SnapTimerT { readonly get => _snapTimerT; set => _snapTimerT = value; }

    private readonly double Now => _clock?.Time ?? 0.0;

    public void SetSnap(Transform snapPoint)
    {
        _snapPoint = snapPoint;
        _initialPosition = _player?.Position ?? Vector3.Zero;
        _isSnapping = true;
        _initialTimer = Now;
    }

    /// <summary>One tick of the glide.</summary>
    public void DoSnap()
    {
        if (_player == null || _snapPoint == null) return;
        if (_pathAgent != null && _pathAgent.Enabled) _pathAgent.Enabled = false;

        float duration = SnapTimer?.Value ?? 0f;
        double now = Now;
        var end = new Vector3(_snapPoint.Position.X, _initialPosition.Y, _snapPoint.Position.Z);
        if (now < _initialTimer + duration)
        {
            float t = duration > 0f ? Math.Clamp((float)((now - _initialTimer) / duration), 0f, 1f) : 0f;
            _snapTimerT = t;
            _player.Position = Vector3.Lerp(_initialPosition, end, t);
            _player.Rotation = Quaternion.Slerp(_player.Rotation, _snapPoint.Rotation, t);
            return;
        }
        _player.Position = end;
        _player.Rotation = _snapPoint.Rotation;
        _snapped = true;
    }

    public void Reset()
    {
        _snapped = false;
        _isSnapping = false;
        _snapTimerT = 0f;
        if (_pathAgent != null && !_pathAgent.Enabled) _pathAgent.Enabled = true;
    }
}
