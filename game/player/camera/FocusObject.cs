using SchoolGame.Engine;

namespace SchoolGame.Player;

/// <summary>One queued camera focus. Equal when target, callback and hold flag are all equal, so a repeated request waits as one.</summary>
public record struct FocusObject(Transform? target, Action? onFocusReached, bool stay);
