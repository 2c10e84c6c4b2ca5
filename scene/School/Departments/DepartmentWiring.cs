using SchoolGame.Core;
using SchoolGame.Engine;
using SchoolGame.Progression;
using SchoolGame.SchoolScene.Anchors;

namespace SchoolGame.SchoolScene.Departments;

/// <summary>
/// Puts the registry, one department per wing and a zone gate at each wing's mouth into the built school.
/// Classrooms, offices, hallways and toilet blocks are registered by their interfaces from the components already
/// on their anchors, so each joins as soon as its own builder runs before this one.
/// </summary>
public static partial class DepartmentWiring
{
    /// <summary>The level that makes each wing's zone visible; the first wing is open from the start.</summary>
    public static readonly byte[] TargetLevels = { 1, 2, 4, 6 };
    /// <summary>Opening a wing makes the next one available.</summary>
    public static readonly byte[][] Neighbours = { new byte[] { 1 }, new byte[] { 2 }, new byte[] { 3 }, [] };

    /// <summary>Seconds: the time unit of a zone's reveal.</summary>
    public const float PopUpDuration = 1f;

    public static SchoolManager Build(Scene scene, SchoolAnchors anchors)
    {
        int count = anchors.Departments.Count;
        var gates = new DepartmentUnlockerHandler[count];
        var managers = new DepartmentManager[count];
        var hallways = new IHallwaySystem?[count];
        for (int d = 0; d < count; d++)
        {
            var wing = anchors.Departments[d];
            gates[d] = AddGate(scene, wing, (byte)d);
            var gate = gates[d];
            managers[d] = wing.Root.AddComponent<DepartmentManager>(m =>
            {
                m.subjectType = wing.Subject;
                m.classroomHandlers = Classrooms(wing);
                m.teacherOfficeHandler = wing.Office.Root.GetComponent<ITeacherOfficeHandler>();
                m.departmentUnlockerHandler = gate;
            });
            hallways[d] = wing.Hallway.Root.GetComponent<IHallwaySystem>();
        }
        for (int d = 0; d < count; d++)
        {
            byte[] next = d < Neighbours.Length ? Neighbours[d] : [];
            var nextGates = new DepartmentUnlockerHandler[next.Length];
            for (int i = 0; i < next.Length; i++) nextGates[i] = gates[next[i]];
            gates[d].nextDepartmentIndex = next;
            gates[d].departmentUnlocker = nextGates;
        }

        var toilets = new IToiletHandler?[anchors.ToiletBlocks.Count];
        for (int t = 0; t < toilets.Length; t++) toilets[t] = anchors.ToiletBlocks[t].Root.GetComponent<IToiletHandler>();

        return scene.CreateObject("SchoolManager").AddComponent<SchoolManager>(s =>
        {
            s.departmentManagers = managers;
            s.hallwaySystems = hallways;
            s.toiletHandlers = toilets;
            s.isAdmissionBased = true;
        });
    }

    private static IClassroomHandler[] Classrooms(DepartmentAnchors wing)
    {
        var found = new List<IClassroomHandler>(wing.Classrooms.Count);
        for (int c = 0; c < wing.Classrooms.Count; c++)
            if (wing.Classrooms[c].Root.GetComponent<IClassroomHandler>() is { } classroom) found.Add(classroom);
        return found.ToArray();
    }

    private static DepartmentUnlockerHandler AddGate(Scene scene, DepartmentAnchors wing, byte d)
    {
        var anchors = wing.ZoneGate;
        var labels = AddLabels(scene, anchors);
        var gate = anchors.Root.AddComponent<DepartmentUnlockerHandler>(g =>
        {
            g.departmentKeyId = d;
            g.playerTargetLevel = d < TargetLevels.Length ? TargetLevels[d] : (byte)(TargetLevels[^1] + 2 * (d - TargetLevels.Length + 1));
            g.beforeOpening = anchors.BeforeOpening;
            g.zoneMessage = labels.Message;
            g.unlockerStarLevel = labels.MessageStars;
            g.starLevel = labels.SignStars;
            g.popupLevel = labels.MessageText;
            g.nextDepartmentMain = wing.Building;
            g.nextDepartmentHallwayMain = wing.HallwayArt;
            g.oldOuterWalls = anchors.OldOuterWalls;
            g.newOuterWalls = wing.OuterWalls;
            g.zoneBlockWall = anchors.BlockWall;
            g.zoneBlockedObjects = new[] { wing.Roof };
            g.popUpDuration = PopUpDuration;
            g.justUpdate = true;
        });
        anchors.Trigger.AddComponent<ZoneGateTrigger>();
        return gate;
    }
}
