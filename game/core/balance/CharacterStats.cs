using SchoolGame.Core.Balance.Cafeteria;

namespace SchoolGame.Core;

/// <summary>The per-level stats of every character kind of one economy variant.</summary>
public struct CharacterStats
{
    public PrincipalStats principalStats;
    public TeacherStats teacherStats;
    public StudentStats studentStats;
    public LunchboyStats lunchboyStats;
    public LunchladyStats lunchladyStats;
    public JanitorStats janitorStats;
}
