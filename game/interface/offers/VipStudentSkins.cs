using SchoolGame.Engine;
using SchoolGame.Facilities.Students;

namespace SchoolGame.Interface.Offers;

/// <summary>One VIP look with its butler: templates until first spawned, then the created pair.</summary>
public struct VipStudentSkins
{
    public ObjectTemplate? vipStudentTemplate;
    public ObjectTemplate? butlerTemplate;
    public VipStudentHandler? vipStudentHandler;
    public ButlerHandler? butlerHandler;
    public bool IsSpawn;
}
