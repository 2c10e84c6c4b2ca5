using System.Numerics;

namespace SchoolGame.Player;

// What the stack shows on the character each frame: the MAX sign, the sway, the carry pose and the grip.
public sealed partial class StackHandler
{
    protected override void LateUpdate()
    {
        // Someone else's empty hands have nothing to show until an item is stacked (which wakes this).
        if (!_isPlayer && !_isHolding && StackItems.Count == 0)
        {
            RestUpdates();
            return;
        }
        if (_isPlayer)
        {
            if (stackContainer.SceneObject.ActiveSelf) UpdateMaxIndicator();
            if (wobbling && _itemsInHoldTrans.Count > 0) SwingItemsStack();
        }
        if (RemoveTray || RemoveBook) ReturnItems();
        UpdateCarryPose();
    }

    private bool IsFull => StackItems.Count >= stackCapacity;

    private Vector3 TopItemPosition => StackItems.Count > 0 ? StackItems[^1].itemObject!.Position : Vector3.Zero;

    private void UpdateMaxIndicator()
    {
        if (IsFull) MaxIndicator?.ShowMaxIndicator(true, TopItemPosition);
        else MaxIndicator?.ShowMaxIndicator(false, Vector3.Zero);
    }

    private void UpdateCarryPose()
    {
        if (!_isHolding)
        {
            if (StackItems.Count > 0 && _animationController != null)
            {
                _isHolding = true;
                _animationController.Holding(true);
            }
            else if (_isPlayer && SetIk.PlayerIk != null)
            {
                SetIk.PlayerIk.isHolding = false;
            }
            if (!_isHolding) return;
        }
        if (dontHoldObject)
        {
            stackContainer.SceneObject.SetActive(false);
            _animationController?.Holding(false);
        }
        if (StackItems.Count == 0 && _animationController != null)
        {
            _isHolding = false;
            _animationController.Holding(false);
            return;
        }
        // Cupcakes ride on both hands; the grip is let go only when the pose ends or the hands are busy.
        if (_isPlayer && StackItems.Count > 0 && StackItems[0].itemType == ProductionItemType.Cupcake && SetIk.PlayerIk != null)
            SetIk.PlayerIk.isHolding = true;
    }

    /// <summary>Shows (true) or hides the carried stack while an interaction needs the hands.</summary>
    public void SetIkAndMaxIndicatorForPlayer(bool status)
    {
        stackContainer.SceneObject.SetActive(status);
        bool hasItems = StackItems.Count > 0;
        if (!status)
        {
            if (hasItems && _animationController != null) _animationController.Holding(false);
            if (IsFull) MaxIndicator?.ShowMaxIndicator(false, Vector3.Zero);
            return;
        }
        if (hasItems && _animationController != null)
        {
            _isHolding = true;
            _animationController.Holding(true);
        }
        else if (_isPlayer && SetIk.PlayerIk != null)
        {
            SetIk.PlayerIk.isHolding = false;
        }
        if (IsFull) MaxIndicator?.ShowMaxIndicator(true, TopItemPosition);
    }
}
