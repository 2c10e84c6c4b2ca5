/*
 * Checks the unlock graph against the scene's spots and returns the broken rules as a list of
 * problems instead of throwing. Check runs the general lint first, then passes its problem list
 * through four private checks that append to it. Containment, teacher and zone checks share an
 * index of records by ID, while the zone and root checks also walk the asset's own node list. The
 * rules rest on naming: prefixes such as "Teacher_" and "Department_", and the names of the area
 * root objects, so renaming one of those silently changes what is checked.
 */
using System.Globalization;
using Qell.GT.Data;
using Qell.GT.ScriptableObjects;
using SchoolGame.Progression;

namespace SchoolGame.SchoolScene.Unlocks;

/// <summary>
/// The school's own rules for its unlock graph, on top of <see cref="GraphLint"/>: each spot is behind the step
/// of the area that holds it, teachers come with their office, a zone waits only for the zone before it, and the
/// graph starts where the school means it to.
/// </summary>
public static class SchoolGraphLint
{
    /// <summary>The steps a new school is offered first: the receptionist and the second zone.</summary>
    public static readonly string[] FreshRoots = ["Reception_0_1", "Department_1_1"];

    /// <summary>Areas whose spots wait for the area's own step, by the name of the area's root object.</summary>
    private static readonly Dictionary<string, string> AreaSteps = new()
    {
        ["Department_1"] = "Department_1_1",
        ["Department_2"] = "Department_2_1",
        ["Department_3"] = "Department_3_1",
        ["Cafeteria"] = "Cafeteria_0_1",
        ["Library"] = "Library_0_1",
    };

    /// <summary>Every broken rule: <see cref="GraphLint.Check"/> against the spots, then the school's rules.</summary>
    public static List<GraphProblem> Check(GTNodeGraphSO asset, IReadOnlyList<Unlocker> spots)
    {
        var known = new HashSet<string>();
        var levels = new Dictionary<string, int>();
        foreach (var spot in spots)
        {
            known.Add(spot.NodeID);
            // A repeated node ID keeps the level count of the last spot.
            levels[spot.NodeID] = spot.NumberOfLevels;
        }
        var problems = GraphLint.Check(asset, known, levels);
        var records = new Dictionary<string, GTNodeData>();
        // With duplicate IDs the first record wins, so the index builds without throwing.
        foreach (var record in asset.Nodes) records.TryAdd(record.ID, record);

        CheckContainment(spots, records, problems);
        CheckTeachers(records, problems);
        CheckZones(asset, records, problems);
        CheckRoots(asset, problems);
        return problems;
    }

    /// <summary>
    /// Tests only the spot's earliest record. Spots with no record, or outside the listed areas,
    /// are skipped.
    /// </summary>
    private static void CheckContainment(IReadOnlyList<Unlocker> spots, Dictionary<string, GTNodeData> records, List<GraphProblem> problems)
    {
        foreach (var spot in spots)
        {
            if (FirstRecord(spot, records) is not { } first || AreaStep(spot) is not { } areaStep) continue;
            // The area's own spot cannot wait behind itself: "Library_0" plus "_" is a prefix of
            // "Library_0_1", so it is passed over.
            if (areaStep.StartsWith(spot.NodeID + "_", StringComparison.Ordinal)) continue;
            // An area step with no record counts as broken too, once for each spot held there.
            if (!records.TryGetValue(areaStep, out var area) || !GraphLint.Reaches(area, first.ID, records))
                problems.Add(new(first.ID, $"is not behind \"{areaStep}\", the step of the area that holds the spot"));
        }
    }

    private static void CheckTeachers(Dictionary<string, GTNodeData> records, List<GraphProblem> problems)
    {
        foreach (var record in records.Values)
        {
            if (record.SceneID.StartsWith("Teacher_", StringComparison.Ordinal) && record.Level == 1)
                problems.Add(new(record.ID, "teachers come with their office: a teacher has no level-1 step"));
            if (!record.SceneID.StartsWith("TeacherOffice_", StringComparison.Ordinal) || record.Level != 1) continue;
            // "TeacherOffice_2" yields "Teacher_2" at level 2, the teacher's first step since
            // level 1 is barred above.
            string teacher = GTNodeData.GeneratedID("Teacher_" + record.SceneID["TeacherOffice_".Length..], 2);
            if (!record.HasLinkTo(teacher)) problems.Add(new(record.ID, $"does not link straight to its teacher's \"{teacher}\""));
        }
    }

    /// <summary>
    /// Links are stored on the record they leave from, so finding what a zone waits for means
    /// scanning every node.
    /// </summary>
    private static void CheckZones(GTNodeGraphSO asset, Dictionary<string, GTNodeData> records, List<GraphProblem> problems)
    {
        foreach (var zone in records.Values)
        {
            if (ZoneIndex(zone.SceneID) is not int d) continue;
            // Zone 3 expects zone 2's level-1 step; zone 1 has no neighbour, so any link into it
            // is reported.
            string? neighbour = d > 1 ? GTNodeData.GeneratedID("Department_" + (d - 1).ToString(CultureInfo.InvariantCulture), 1) : null;
            foreach (var record in asset.Nodes)
                if (record.HasLinkTo(zone.ID) && record.ID != neighbour)
                    problems.Add(new(zone.ID, $"depends on \"{record.ID}\"; a zone waits only for the zone that makes it available ({neighbour ?? "none"})"));
            // A neighbour without a record is not reported here.
            if (neighbour != null && records.TryGetValue(neighbour, out var before) && !before.HasLinkTo(zone.ID))
                problems.Add(new(zone.ID, $"is not linked from \"{neighbour}\", the zone that makes it available"));
        }
    }

    /// <summary>
    /// Compares both ways, so the graph's roots must match FreshRoots exactly, in any order.
    /// </summary>
    private static void CheckRoots(GTNodeGraphSO asset, List<GraphProblem> problems)
    {
        var roots = GraphLint.Roots(asset);
        foreach (var root in roots)
            if (Array.IndexOf(FreshRoots, root) < 0) problems.Add(new(root, "is offered to a new school, which starts only with " + string.Join(" and ", FreshRoots)));
        foreach (var root in FreshRoots)
            if (!roots.Contains(root)) problems.Add(new(root, "must be offered to a new school but waits for another step or has no record"));
    }

    /// <summary>
    /// Climbs from level 1 because a node may start higher, as teachers do at level 2; null means
    /// no level has a record.
    /// </summary>
    private static GTNodeData? FirstRecord(Unlocker spot, Dictionary<string, GTNodeData> records)
    {
        for (int level = 1; level <= spot.NumberOfLevels; level++)
            if (records.TryGetValue(GTNodeData.GeneratedID(spot.NodeID, level), out var record)) return record;
        return null;
    }

    /// <summary>
    /// Starts at the parent, and the nearest listed ancestor wins.
    /// </summary>
    private static string? AreaStep(Unlocker spot)
    {
        for (var t = spot.Transform.Parent; t != null; t = t.Parent)
            if (AreaSteps.TryGetValue(t.SceneObject.Name, out var step)) return step;
        return null;
    }

    /// <summary>
    /// Digits only: "Department_2" gives 2, while a sign, a space, an empty suffix or an overflow
    /// gives null.
    /// </summary>
    private static int? ZoneIndex(string sceneId) =>
        sceneId.StartsWith("Department_", StringComparison.Ordinal) && int.TryParse(sceneId.AsSpan("Department_".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int d) ? d : null;

}
