using SchoolGame.Facilities.Staff;
using SchoolGame.Player;
using SchoolGame.Progression;

namespace SchoolGame.Facilities.Tasks.Staff;

using SchoolGame.Engine.Behaviour;
using SchoolGame.Interface.Tutorials;

/// <summary>
/// The tired teacher walks to its rest chair, sits, falls asleep (then its department waits in the tired-teacher
/// queue and the office's coffee spot opens), and once a coffee has come drinks it: the cup is taken from the
/// spot 0.9 s in, and at the end of the drink the rest is over with the task count back to 0.
/// Times are game seconds; a start time of 0 means not reached.
/// </summary>
public sealed class MoveToRest : TeacherWalk
{
    /// <summary>Seconds into the drink at which the cup leaves the spot.</summary>
    public const double CupTakenAfter = 0.9;

    /// <summary>The tree's "HadCoffee".</summary>
    public SharedBool HadCoffee = new();
    public float _sittingTimer = 1f;
    public float _sleepPoseTimer = 1f;
    public float _drinkCoffeTimer = 2.5f;

    private double sitStartTimer;
    private double sleepStartTimer;
    private double tiredStartTimer;
    private double drinkingCoffeStartTimer;
    private bool _isSitting;
    private bool _isDrinkingCoffee;
    private bool drinkCoffee;

    protected override void OnStart()
    {
        base.OnStart();
        ResetRest();
    }

    protected override TaskStatus OnUpdate()
    {
        if (!Arrive()) return TaskStatus.Running;
        Animation?.PlayMovement(Speed.Value, 0f);
        Rest();
        if (isTeacherTired.Value) return TaskStatus.Running;
        Animation?.StopRootMotion();
        return TaskStatus.Success;
    }

    private void Rest()
    {
        double now = Time.Time;
        if (!_isSitting)
        {
            _isSitting = true;
            ShowShadow(false);
            Animation?.TeacherSit();
            sitStartTimer = now;
            return;
        }
        if (sleepStartTimer == 0)
        {
            if (now <= sitStartTimer + _sittingTimer) return;
            sleepStartTimer = now;
        }
        if (now <= sleepStartTimer + _sleepPoseTimer) return;

        TutorialManager.StartTiredTeacherTutorial();
        if (tiredStartTimer == 0) FallAsleep(now);
        if (!HadCoffee.Value)
        {
            Teacher?.PlaySleepingParticle();
            return;
        }
        Drink(now);
    }

    private void FallAsleep(double now)
    {
        tiredStartTimer = now;
        SchoolManager.AddTiredTeacher((byte)DepartmentIndex.Value);
        FacilityHud.Hud?.UpdateTeacherSleepingCounter(true);
        FacilityHud.Hud?.TeacherSlept(Transform, true);
        Teacher?.office?._coffeeHandler?.SetDroppingCoffee(true);
    }

    private void Drink(double now)
    {
        if (drinkingCoffeStartTimer == 0)
        {
            FacilityHud.Hud?.TeacherSlept(Transform, false);
            drinkingCoffeStartTimer = now;
        }
        TutorialManager.TeacherCoffeeServed();
        if (!_isDrinkingCoffee)
        {
            _isDrinkingCoffee = true;
            Teacher?.StopSleepingParticle();
            Animation?.DrinkCoffee();
        }
        if (!drinkCoffee && now > drinkingCoffeStartTimer + CupTakenAfter)
        {
            drinkCoffee = true;
            Teacher?.office?._coffeeHandler?.coffeeStorageHandler?.RemoveCoffeeFromStorage();
        }
        if (now <= drinkingCoffeStartTimer + _drinkCoffeTimer) return;

        ShowShadow(true);
        Animation?._propTrigger?.HideProp(PropType.Coffee);
        Animation?.ResetRootMotion();
        isTeacherTired.Value = false;
        Teacher?.ResetTaskCount();
        HadCoffee.Value = false;
        EndWalk(true);
        ResetRest();
    }

    private void ResetRest()
    {
        sitStartTimer = sleepStartTimer = tiredStartTimer = drinkingCoffeStartTimer = 0;
        _isSitting = _isDrinkingCoffee = drinkCoffee = false;
    }

    protected override TaskStatus OnArrived() => TaskStatus.Running;
}
