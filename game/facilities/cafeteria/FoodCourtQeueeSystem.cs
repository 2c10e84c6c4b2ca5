namespace SchoolGame.Facilities.Cafeteria;

/// <summary>The queue of one food counter; slot 0 stands at the counter.</summary>
public struct FoodCourtQeueeSystem
{
    public CafeteriaQeueeSystem[] CafeteriaQeueeSystems;

    public FoodCourtQeueeSystem(CafeteriaQeueeSystem[] slots) => CafeteriaQeueeSystems = slots;

    /// <summary>Takes a slot by the joining rule; -1 when none.</summary>
    public readonly int GetQeueeIndex(Engine.SceneObject holder) => CafeteriaQueues.Join(CafeteriaQeueeSystems, holder);
}
