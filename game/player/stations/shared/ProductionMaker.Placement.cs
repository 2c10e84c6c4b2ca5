/*
 * Ends a production step: MoveProductionItem chooses by makeTypes whether the item is spawned,
 * handed in or cooked, and AddToProductionUnit closes the step. The paths set _newItem and
 * _newPositionInfo and push the item to the storage before that finish. The finish runs at once or
 * from a tween's callback, so a step can stay in placement over many frames. When the storage
 * refuses the push, the paths call ResetProductionUnit instead, and the worker's callback is not
 * run.
 */
using System.Numerics;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Engine.Tweens;
using SchoolGame.Services;
using SchoolGame.Player.Stations.Toilets;
using SchoolGame.Player.Stations.Staff;
using SchoolGame.Interface.Tutorials;

namespace SchoolGame.Player.Stations.Shared;

// The step's final placement and its finish.
public sealed partial class ProductionMaker
{
    private const float SpawnPopTime = 0.3f;

    private void MoveProductionItem()
    {
        // StartProduction returns early while this is set, so a placement that waits for a tween
        // is not started again on the next frame.
        _isProducing = true;
        switch (makeTypes)
        {
            case MakeTypes.Spawn: PlaceSpawned(); break;
            case MakeTypes.Stack: HandIn(); break;
            default: PlaceCooked(); break;
        }
    }

    /// <summary>
    /// An item in the camera's view grows from nothing and is pushed when the pop ends; one out of
    /// view is placed at full size and pushed at once.
    /// </summary>
    private void PlaceSpawned()
    {
        GetItemFromPool();
        _newPositionInfo = productionStorageHandler.GetTopPosition();
        var obj = _newItem.itemObject!;
        obj.LocalPosition = _newPositionInfo.localPosition;
        obj.LocalRotation = _newPositionInfo.localRotation;
        if (Extensions.InfiniteCameraCanSeePoint(obj.Position))
        {
            obj.LocalScale = Vector3.Zero;
            obj.DoScale(_newPositionInfo.localScale, SpawnPopTime).OnComplete(_storeSpawned);
            return;
        }
        obj.LocalScale = _newPositionInfo.localScale;
        StoreSpawned();
    }

    private void StoreSpawned()
    {
        if (_newItem.IsEmpty) return;
        if (productionStorageHandler.TryPush(_newItem, "its maker")) AddToProductionUnit();
        else ResetProductionUnit();
    }

    /// <summary>
    /// Three cases: in the minigame a burger or cupcake is already on its way and is only snapped
    /// to its end pose; without the minigame it is taken now and pops in; other kinds fly from
    /// where InitializeProduction put them.
    /// </summary>
    private void PlaceCooked()
    {
        bool burger = Kind == ProductionItemType.Burger, cupcake = Kind == ProductionItemType.Cupcake;
        bool minigame = Prefs.Minigame;
        if ((burger || cupcake) && minigame)
        {
            // A long frame can cross both the appearance point and the end: the item is taken and placed at once.
            if (_newItem.IsEmpty)
            {
                GetItemFromPool();
                _newPositionInfo = productionStorageHandler.GetTopPosition();
                _newPositionInfo.ApplyPropertiesOn(_newItem.itemObject!);
            }
            var obj = _newItem.itemObject!;
            // TakeBurger has already set position and rotation, so only the growing scale is
            // completed. A cupcake has its full scale from TakeCupcake and needs its position and
            // rotation completed.
            if (burger) obj.LocalScale = _newPositionInfo.localScale;
            else
            {
                obj.LocalPosition = _newPositionInfo.localPosition;
                obj.LocalRotation = _newPositionInfo.localRotation;
            }
            startCooking = false;
        }
        else if (burger || cupcake)
        {
            GetItemFromPool();
            _newPositionInfo = productionStorageHandler.GetTopPosition();
            // Pushed before the pop, so the slot counts as taken while the item grows; the finish
            // follows from the tween after moveTimer.
            if (!productionStorageHandler.TryPush(_newItem, "its cooker")) { ResetProductionUnit(); return; }
            var obj = _newItem.itemObject!;
            obj.LocalPosition = _newPositionInfo.localPosition;
            obj.LocalRotation = _newPositionInfo.localRotation;
            obj.LocalScale = Vector3.Zero;
            obj.DoScale(_newPositionInfo.localScale, moveTimer).OnComplete(_finishPopIn);
        }
        else
        {
            _newPositionInfo = productionStorageHandler.GetTopPosition();
            if (!productionStorageHandler.TryPush(_newItem, "its maker")) { ResetProductionUnit(); return; }
            Extensions.LinearMove(_newItem.itemObject!, _newPositionInfo.localPosition, null, moveTimer, 0f, _finishStep, true, ArcHeight);
            return;
        }

        // Only the minigame's burgers and cupcakes are still unpushed here: the pop-in branch
        // pushed its own, and the flying kinds have returned.
        if (minigame && !productionStorageHandler.TryPush(_newItem, "its cooker")) { ResetProductionUnit(); return; }
        if (HasPerson && IsCooker) AmplitudeHandler.LogEvent("food_cooked", FoodCookedProperties());
        // Without the minigame the finish comes from the pop's callback; calling it here as well
        // would close the step before the item has grown.
        if (minigame) AddToProductionUnit();
    }

    private void FinishPopIn()
    {
        startCooking = false;
        AddToProductionUnit();
    }

    /// <summary>
    /// Built on first use and then reused by this maker, so later events allocate no new
    /// dictionary.
    /// </summary>
    private Dictionary<string, object> FoodCookedProperties() =>
        _foodCookedProperties ??= new Dictionary<string, object> { ["type"] = Kind.ToString() };

    /// <summary>Finishes the step: the item is stored, its consumers are told, and the maker is idle again.</summary>
    private void AddToProductionUnit()
    {
        if (_newItem.IsEmpty) return;
        var obj = _newItem.itemObject!;
        if (Kind == ProductionItemType.Coffee && ForDisplay)
        {
            AmplitudeHandler.LogEvent("coffee_delivered");
            GetComponentInParent<ICoffeeSpot>()?.MakeCoffeeAvailable();
        }
        // Only a burger from a cooker counts here, not one put on a display storage.
        if (Kind == ProductionItemType.Burger && !ForDisplay && TutorialManager.IsAtCookBurger)
            TutorialManager.CompleteCookBurger();
        if (Kind == ProductionItemType.ToiletPaper && ForDisplay) FinishPaperRefill(obj);
        obj.LocalRotation = _newPositionInfo.localRotation;
        if (_newItem.IsBook && ForDisplay)
        {
            obj.LocalPosition = _newPositionInfo.localPosition;
            Log.Info($"Book is placed at localPosition: {_newPositionInfo.localPosition} object Actual Local Position{obj.LocalPosition} object name: {obj.SceneObject.Name}");
        }
        // The field is emptied before the call, so the callback runs once even if it leads back
        // into this method. It runs before the reset, while the step's state is still set.
        var callback = _aiProduction;
        _aiProduction = null;
        callback?.Invoke();
        ResetProductionUnit();
    }

    /// <summary>
    /// Hides the roll, shows the seat's panel and turns the spot off. With a seat and a toilet
    /// found, it also saves the seat's count and takes the seat off the toilet's out-of-order list.
    /// </summary>
    private void FinishPaperRefill(Transform roll)
    {
        roll.SceneObject.SetActive(false);
        var seat = _toiletPaperStorageHandler;
        seat?.SetupPanel(true);
        SetupSpotAndCollider(false);
        var toilet = GetComponentInParent<IToiletPaperOwner>();
        if (seat == null || toilet == null) return;
        if (DataManager.Instance != null)
        {
            // The count is saved at the toilet's index and then the seat's. A missing array or an
            // index past its end skips only the save; the seat is still reported to the toilet
            // below.
            var toilets = DataManager.School.toilets;
            if (toilets != null && toilet.keyId < toilets.Length && toilets[toilet.keyId].toiletPaperCounts is { } counts && seat.keyId < counts.Length)
                counts[seat.keyId] = (byte)seat.Count;
        }
        toilet.RemoveUnOperational(seat.keyId);
    }
}
