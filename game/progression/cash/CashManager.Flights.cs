/*
 * Runs the cash flights each frame and keeps their storage. LateUpdate has a job advance the
 * records, then copies each result onto its bill and drops the flights that landed. A flight is a
 * record in _cashArray and a transform at the same index in cashList, so both must change
 * together. Landing a bill marked isLast starts a short wait that ends by raising
 * OnCashStashMovementComplete.
 */
using System.Numerics;
using SchoolGame.Engine;
using SchoolGame.Player;

namespace SchoolGame.Progression;

public sealed partial class CashManager
{
    /// <summary>Where bills flying to the player end: above the player's position.</summary>
    public static readonly Vector3 PlayerTargetOffset = new(0f, 1.5f, 0f);

    // After Update, so a bill flying to the player aims at where the player walked this frame.
    protected override void LateUpdate()
    {
        float deltaTime = Time.DeltaTime;
        // Stepped before the early return, because the wait has to go on when no flights remain.
        StepStashWait(deltaTime);
        if (_cashCount == 0) return;

        var job = new CashFlightJob
        {
            records = _cashArray,
            deltaTime = deltaTime,
            playerTarget = PlayerController.playerPosition + PlayerTargetOffset,
            scaleAfterTime = scaleAfterTime,
            rotationSmoother = rotationSmoother,
        };
        Jobs.Run(ref job, _cashCount);

        // Backwards, since RemoveAt shifts later entries down and those are already handled.
        for (int i = _cashCount - 1; i >= 0; i--)
        {
            ref var c = ref _cashArray[i];
            var bill = cashList[i];
            if (c.isAnimating)
            {
                Pose(bill, c);
                continue;
            }
            bool last = c.isLast;
            if (c.doDisable)
            {
                bill.SceneObject.SetActive(false);
                bill.SetParent(cashPool);
                if (last) StartStashWait();
            }
            else Pose(bill, c);
            // A bill that stays gets its end pose first, as nothing moves it after its record is
            // gone.
            RemoveAt(i);
        }
    }

    private static void Pose(Transform bill, in Cash c)
    {
        bill.Position = c.targetPos;
        bill.LocalEulerAngles = c.targetRot;
        bill.LocalScale = c.targetScale;
    }

    private void StartStashWait()
    {
        _cashStashDelayed = true;
        _t = 0f;
    }

    private void StepStashWait(float deltaTime)
    {
        if (!_cashStashDelayed) return;
        if (_t < 1f)
        {
            // Progress runs from 0 to 1 over _timer seconds: with 0.1 and frames of 0.016 s it
            // gains 0.16, passes 1 on the seventh step, and the eighth raises the event.
            _t += deltaTime / _timer;
            return;
        }
        _t = 0f;
        _cashStashDelayed = false;
        Log.Info("cashstash");
        OnCashStashMovementComplete?.Invoke();
    }

    private void Append(Transform bill, in Cash record)
    {
        if (_cashCount == _cashArray.Length) Array.Resize(ref _cashArray, Math.Max(4, _cashArray.Length * 2));
        _cashArray[_cashCount++] = record;
        cashList.Add(bill);
    }

    private void RemoveAt(int index)
    {
        // Keeps the order: removing index 1 of 5 moves 2..4 to 1..3 and clears slot 4.
        int tail = _cashCount - index - 1;
        if (tail > 0) Array.Copy(_cashArray, index + 1, _cashArray, index, tail);
        _cashCount--;
        _cashArray[_cashCount] = default;
        cashList.RemoveAt(index);
    }

    private int IndexOf(Transform bill)
    {
        for (int i = 0; i < _cashCount; i++)
            if (ReferenceEquals(cashList[i], bill)) return i;
        return -1;
    }
}
