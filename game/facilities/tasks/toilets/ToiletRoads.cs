using SchoolGame.Facilities.Toilets;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Tasks.Toilets;

/// <summary>Looks up the toilet block the toilet tasks walk to.</summary>
public static class ToiletRoads
{
    public static ToiletHandler? Block(int toiletKeyId) => SchoolManager.Instance?.Toilet(toiletKeyId) as ToiletHandler;
}
