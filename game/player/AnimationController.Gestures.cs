/*
 * Turns each gesture into animator parameter writes, and shows or hides the props that go with it
 * through the optional prop trigger. One-shot gestures fire a trigger; lasting ones set a boolean
 * that stays until a second call clears it. Gestures that turn root motion on leave it on, so one
 * of the class's reset operations has to end it afterwards. Without an animator the parameter
 * writes do nothing, yet the props still change.
 */
namespace SchoolGame.Player;

public sealed partial class AnimationController
{
    public void PlayStudentSit()
    {
        // The pose is zeroed before root motion starts, because the clip moves the model on from
        // wherever it stands and an old offset would carry into the seat.
        ResetPose();
        SetRootMotion(true);
        SetTrigger(SitId);
    }

    public void PlayStudentStand() => SetTrigger(StandId);
    public void PlayStudentPassReaction() => SetTrigger(PassId);
    public void PlayStudentFailReaction() => SetTrigger(FailId);

    /// <summary>The student writes its test: a brush in art, a pen otherwise.</summary>
    public void PlayStudentAssessment(bool assessmentStatus, int subjectType)
    {
        var prop = subjectType == 1 ? PropType.PaintBrush : PropType.Pen;
        if (_propTrigger != null)
        {
            if (assessmentStatus) _propTrigger.ShowProp(prop);
            else HideFirstObjects(prop);
        }
        SetBool(AssessmentId, assessmentStatus);
    }

    public void SetSubject(float subjectNo) => SetFloat(SubjectTypeId, subjectNo);

    /// <summary>The carry pose.</summary>
    public void Holding(bool status) => SetBool(PickingId, status);

    /// <summary>0 carrying a tray, 1 carrying books.</summary>
    public void SetHoldingType(int count) => SetFloat(StudentHoldingTypeId, count);

    public void SetToiletWalk(bool status) => SetBool(ToiletWalkId, status);

    public void UseToilet()
    {
        SetRootMotion(true);
        SetTrigger(UseToiletId);
    }

    public void PlayStudentComputerAnimation()
    {
        SetRootMotion(true);
        SetTrigger(ComputerStandToSitId);
    }

    public void PlayStudentTableAnimation()
    {
        SetRootMotion(true);
        SetTrigger(StudySitId);
    }

    public void PlayStudentSitAtCafeteria()
    {
        SetRootMotion(true);
        // The tray goes before the sit trigger fires; standing up again does not bring it back.
        _propTrigger?.HideProp(PropType.Tray);
        SetTrigger(SitCafeteriaId);
    }

    public void PlayStudentStandAtCafeteria()
    {
        SetRootMotion(true);
        SetTrigger(StandCafeteriaId);
    }

    public void EatBurger() => ShowAndTrigger(PropType.Burger, EatBurgerId);
    public void EatCupcakeLeft() => ShowAndTrigger(PropType.CupcakeLeft, EatCupcakeLeftId);
    public void EatCupcakeRight() => ShowAndTrigger(PropType.CupcakeRight, EatCupcakeRightId);
    public void DrinkMilk() => ShowAndTrigger(PropType.Milk, DrinkMilkId);
    public void PickSodaCan() => ShowAndTrigger(PropType.SodaCan, VendingMachineId);

    /// <summary>Hides the soda can that student models keep as the sixth prop entry, leaving its state alone.</summary>
    public void HideSodaCan()
    {
        // The length check makes index 5 valid: a model with five entries or fewer is left alone.
        if (_propTrigger != null && _propTrigger.propData.Length > 5) _propTrigger.propData[5].SetFirst(false);
    }

    public void TeacherSit()
    {
        SetRootMotion(true);
        SetTrigger(TeacherSitId);
    }

    public void TeacherStand() => SetTrigger(TeacherStandId);

    public void DrinkCoffee() => ShowAndTrigger(PropType.Coffee, DrinkCoffeeId);

    /// <summary>Chalk in hand while teaching; stopping ends any prop transition and puts every chalk away.</summary>
    public void PlayTeaching(bool teachingStatus)
    {
        if (_propTrigger != null)
        {
            if (teachingStatus) _propTrigger.ShowProp(PropType.Chalk);
            else
            {
                _propTrigger.propDataIndex = -1;
                var entries = _propTrigger.propData;
                for (int i = 0; i < entries.Length; i++)
                {
                    // The loop runs over the whole array because several entries may be chalk;
                    // entries of other types keep their state and objects.
                    if (entries[i].propType != PropType.Chalk) continue;
                    entries[i].propState = PropState.Off;
                    entries[i].SetFirst(false);
                }
            }
        }
        SetBool(TeachId, teachingStatus);
    }

    public void PlayClipboard()
    {
        SetBool(GradeId, true);
        _propTrigger?.ShowProp(PropType.Clipboard);
    }

    public void StopClipboard()
    {
        SetBool(GradeId, false);
        _propTrigger?.HideProp(PropType.Clipboard);
    }

    /// <summary>A cooking speed of 0 keeps the last one.</summary>
    public void PlayBurgerCooking(bool status, float cookingSpeed)
    {
        // Written before the flag, so cooking starts at the new pace. Burgers and cupcakes share
        // this parameter: after burgers at 1.5, starting cupcakes with 0 leaves it at 1.5.
        if (cookingSpeed != 0f) SetFloat(CookingSpeedId, cookingSpeed);
        SetBool(BurgerId, status);
    }

    public void PlayCupcakeBaking(bool status, float cookingSpeed)
    {
        if (cookingSpeed != 0f) SetFloat(CookingSpeedId, cookingSpeed);
        SetBool(CupcakeId, status);
    }

    public void PlayBookMovement() { }

    private void ShowAndTrigger(PropType prop, int trigger)
    {
        _propTrigger?.ShowProp(prop);
        SetTrigger(trigger);
    }

    /// <summary>
    /// Needs a prop trigger: the caller has already checked that it is not null.
    /// </summary>
    private void HideFirstObjects(PropType prop)
    {
        var entries = _propTrigger!.propData;
        for (int i = 0; i < entries.Length; i++)
            if (entries[i].propType == prop) entries[i].SetFirst(false);
    }
}
