using System.Globalization;
using SchoolGame.Core;

namespace SchoolGame.Progression;

public partial class Unlocker
{
    /// <summary>The caption of each kind, by <see cref="UnlockType"/> value; the classroom's is its subject.</summary>
    public static string Caption(UnlockType type, string subject) => type switch
    {
        UnlockType.CafeteriaStaff => "Staff",
        UnlockType.CafeteriaTable => "Table",
        UnlockType.Cafeteria => "Cafeteria",
        UnlockType.Classroom => subject,
        UnlockType.TeacherOffice => "Office",
        UnlockType.Teacher => "Teacher",
        UnlockType.VendingMachine => "Soda",
        UnlockType.Department => "New Area",
        UnlockType.Janitor => "Janitor",
        UnlockType.Toilet => "Toilet",
        UnlockType.Reception => "Reception",
        UnlockType.Library => "Library",
        UnlockType.LibraryTable => "Table",
        UnlockType.LibraryComputerSeats => "Computer",
        UnlockType.Librarian => "Librarian",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No caption for this kind of unlock spot."),
    };

    public static string SubjectName(int subjectType) => subjectType switch
    {
        0 => "Maths",
        1 => "Arts",
        2 => "English",
        3 => "Geography",
        _ => "NoSubject",
    };

    /// <summary>The remaining price as the spot shows it: up to 999 in full, then in thousands with one decimal.
    /// Always with a point, whatever the player's culture.</summary>
    public static string PriceText(int remaining) => remaining <= 999
        ? remaining.ToString(CultureInfo.InvariantCulture)
        : (remaining * 0.001f).ToString("F1", CultureInfo.InvariantCulture) + "K";

    /// <summary>The fill of the bar; a price of 0 draws an empty bar rather than a NaN.</summary>
    public static float FillAmount(int remaining, int total) => total == 0 ? 0f : 1f - (float)remaining / total;

    /// <summary>Redraws the canvas; <paramref name="subjectType"/> is the classroom's subject, −1 for other kinds.</summary>
    public void UpdateCanvas(int subjectType)
    {
        subjectName = SubjectName(subjectType);
        bool toUnlock = currentLevel == 0;
        toUnlockImages?.SetActive(toUnlock);
        toUpgradeImages?.SetActive(!toUnlock);
        if (captionText != null) captionText.Text = Caption(unlockType, subjectName);
        DrawFill();
        bool byAd = totalAmount < 0;
        adIcon?.SetActive(byAd);
        priceText?.SceneObject.SetActive(!byAd);
        if (!byAd) DrawPrice();
    }

    private void DrawPrice()
    {
        if (priceText != null) priceText.Text = PriceText(RemainingAmount);
    }

    private void DrawFill() => SetFill(FillAmount(RemainingAmount, totalAmount));

    private void SetFill(float amount)
    {
        if (unlockFillImg != null) unlockFillImg.FillAmount = amount;
    }
}
