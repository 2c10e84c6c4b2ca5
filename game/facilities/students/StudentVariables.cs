/*
 * Holds the string keys through which StudentHandler, StudentPoolManager and VipStudentHandler
 * reach a behaviour tree's variables, so each text has to match the variable's name in the tree,
 * and a rename has to be made on both sides.
 */
namespace SchoolGame.Facilities.Students;

/// <summary>The student tree's variables that code reads and writes by name.</summary>
public static class StudentVariables
{
    public const string IsRegistered = "IsRegistered";
    public const string DepartmentIndex = "DepartmentIndex";
    public const string HallwayPoint = "HallwayPoint";
    public const string ReceptionistIndex = "ReceptionistIndex";
    public const string AdmissionDeskQueuePoint = "AdmissionDeskQueuePoint";
    public const string Speed = "Speed";
    public const string EatingTimer = "EatingTimer";
    /// <summary>
    /// StudentHandler.TableIndex() reads this back as a SharedInt and gives -1 when the tree yields
    /// none.
    /// </summary>
    public const string TableIndex = "TableIndex";
    public const string ReturnBook = "ReturnBook";
    public const string IsReachedAtDeskTop = "IsReachedAtDeskTop";
    public const string ExitCafeteria = "ExitCafeteria";
    public const string GoingOverheadPopulation = "GoingOverheadPopulation";
    public const string GoingClass = "GoingClass";
    public const string FromClass = "FromClass";
    public const string TablePoint = "TablePoint";
}
