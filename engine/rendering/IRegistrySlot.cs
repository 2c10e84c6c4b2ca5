namespace SchoolGame.Engine.Rendering;

/// <summary>Where a registered drawable sits in its <see cref="EnableOrderList{T}"/>, so leaving it is O(1).</summary>
internal interface IRegistrySlot
{
    int RegistrySlot { get; set; }
}
