/*
 * Holds the integer keys through which the gestures, locomotion and butler code reach the
 * animator, so that no string is hashed per call. Each text must match a parameter of the animator
 * controller exactly, and its type there must fit the setter used. Speed, CookingSpeed,
 * SubjectType and StudentHoldingType are written as floats; Grade, Assessment, Picking, Teach,
 * Burger, Cupcake, ButlerCash and ToiletWalk as booleans; the others are fired as triggers.
 */
using SchoolGame.Engine.Animation;

namespace SchoolGame.Player;

// The animator parameters the facade sets, hashed once for every character.
public sealed partial class AnimationController
{
    /// <summary>
    /// PlayMovement also reads this back each frame, as the starting point of its easing.
    /// </summary>
    private static readonly int SpeedId = Animator.StringToHash("Speed");
    private static readonly int GradeId = Animator.StringToHash("Grade");
    private static readonly int SitId = Animator.StringToHash("Sit");
    private static readonly int StandId = Animator.StringToHash("Stand");
    private static readonly int PassId = Animator.StringToHash("Pass");
    private static readonly int FailId = Animator.StringToHash("Fail");
    private static readonly int AssessmentId = Animator.StringToHash("Assessment");
    private static readonly int SitCafeteriaId = Animator.StringToHash("SitCafeteria");
    private static readonly int StandCafeteriaId = Animator.StringToHash("StandCafeteria");
    private static readonly int TeacherSitId = Animator.StringToHash("TeacherSit");
    private static readonly int TeacherStandId = Animator.StringToHash("TeacherStand");
    private static readonly int DrinkCoffeeId = Animator.StringToHash("DrinkCoffee");
    private static readonly int PickingId = Animator.StringToHash("Picking");
    private static readonly int TeachId = Animator.StringToHash("Teach");
    private static readonly int BurgerId = Animator.StringToHash("Burger");
    private static readonly int CupcakeId = Animator.StringToHash("Cupcake");
    /// <summary>
    /// One pace for both burger and cupcake cooking, so a value set for one carries over to the
    /// other.
    /// </summary>
    private static readonly int CookingSpeedId = Animator.StringToHash("CookingSpeed");
    private static readonly int EatBurgerId = Animator.StringToHash("EatBurger");
    private static readonly int EatCupcakeLeftId = Animator.StringToHash("EatCupcakeLeft");
    private static readonly int EatCupcakeRightId = Animator.StringToHash("EatCupcakeRight");
    private static readonly int DrinkMilkId = Animator.StringToHash("DrinkMilk");
    private static readonly int VendingMachineId = Animator.StringToHash("VendingMachine");
    /// <summary>
    /// Read before it is written, so that repeating the same status neither logs nor writes again.
    /// </summary>
    private static readonly int ButlerCashId = Animator.StringToHash("ButlerCash");
    private static readonly int ToiletWalkId = Animator.StringToHash("ToiletWalk");
    private static readonly int UseToiletId = Animator.StringToHash("UseToilet");
    private static readonly int SubjectTypeId = Animator.StringToHash("SubjectType");
    private static readonly int ComputerStandToSitId = Animator.StringToHash("ComputerStandToSit");
    private static readonly int StudySitId = Animator.StringToHash("StudySit");
    private static readonly int StudentHoldingTypeId = Animator.StringToHash("StudentHoldingType");
}
