using SchoolGame.Interface;
using System.Globalization;
using SchoolGame.AddOns;
using SchoolGame.Core;
using SchoolGame.Player;
using SchoolGame.Services;

namespace SchoolGame.Progression;

public partial class Unlocker
{
    /// <summary>Analytics "type" of teacher spots 0 to 3.</summary>
    private static readonly string[] TeacherTypes = ["mathTeacher", "artTeacher", "englishTeacher", "geographyTeacher"];

    /// <summary>
    /// The first half of every kind's level rise: notes the play time, saves, hides the no-cash indicator and
    /// reports the unlock. The kind then raises the level, writes its record and hides the spot.
    /// </summary>
    public virtual void UpgradeToNewLevel()
    {
        Prefs.TotalPlayTimeAtLastUnlocking = UIManager.TotalPlayTime;
        DataManager.Save_Data();
        CashWallet.Hud?.ShowNoCashIndicator(false, PlayerController.playerPosition);
        if (currentLevel == 0) SendUnlockEvent();
        else SendUpgradeEvent();
    }

    /// <summary>The subject of the classroom whose key is <paramref name="keyId"/>; the school registry answers it.</summary>
    protected virtual SubjectType ClassroomSubject(int keyId) => ClassroomUnlocker.SubjectOf(keyId);

    private void SendUnlockEvent()
    {
        switch (unlockType)
        {
            case UnlockType.CafeteriaStaff or UnlockType.CafeteriaTable or UnlockType.VendingMachine:
                AmplitudeHandler.LogEvent("school1_cafeteria_unlockables", CommonProperties());
                break;
            // The library opens a block of the school as the cafeteria and the toilets do.
            case UnlockType.Cafeteria or UnlockType.TeacherOffice or UnlockType.Toilet or UnlockType.Library:
                AmplitudeHandler.LogEvent("school1_block_unlocked", CommonProperties());
                break;
            case UnlockType.Teacher or UnlockType.Janitor or UnlockType.Reception or UnlockType.Librarian:
                AmplitudeHandler.LogEvent("school1_helper_hired", CommonProperties());
                break;
            case UnlockType.LibraryTable or UnlockType.LibraryComputerSeats:
                AmplitudeHandler.LogEvent("school1_library_unlockables", CommonProperties());
                break;
            case UnlockType.Classroom:
                // The first classroom is the first-run tutorial's, which reports it itself.
                if (dataIndex == 0) break;
                AmplitudeHandler.LogEvent("school1_classroom_unlocked", new Dictionary<string, object>
                {
                    ["subject"] = ClassroomSubject(dataIndex),
                    ["id"] = dataIndex + 1,
                    ["price"] = totalAmount,
                    ["time_since_last_unlock"] = Prefs.TotalPlayTimeAtLastUnlocking,
                });
                break;
            case UnlockType.Department:
                AmplitudeHandler.LogEvent("school1_zone_unlocked", new Dictionary<string, object>
                {
                    ["id"] = dataIndex + 1,
                    ["price"] = totalAmount,
                    ["time_since_last_unlock"] = Prefs.TotalPlayTimeAtLastUnlocking,
                });
                break;
            default:
                Debugger.LogError(string.Format(CultureInfo.InvariantCulture, "Not Implemented Header Found : {0} level {1}", unlockType, currentLevel));
                AmplitudeHandler.LogEvent("", CommonProperties());
                break;
        }
    }

    private void SendUpgradeEvent()
    {
        // Every hired helper's upgrade is a helper upgrade, a classroom's is named as its unlock is; other kinds have
        // no event name, and the analytics facade drops a nameless event.
        string name = unlockType switch
        {
            UnlockType.CafeteriaStaff or UnlockType.Teacher or UnlockType.Librarian or UnlockType.Janitor or UnlockType.Reception => "school1_helper_upgraded",
            UnlockType.Classroom => "school1_classroom_upgraded",
            _ => "",
        };
        var properties = unlockType == UnlockType.Classroom
            ? new Dictionary<string, object>
            {
                ["id"] = dataIndex + 1,
                ["type"] = ClassroomSubject(dataIndex),
                ["price"] = totalAmount,
                ["time_since_last_unlock"] = Prefs.TotalPlayTimeAtLastUnlocking,
            }
            : new Dictionary<string, object>
            {
                ["id"] = dataIndex + 1,
                ["type"] = AnalyticsType(),
                [" upgrade_level"] = currentLevel + 1,
                ["price"] = totalAmount,
                ["time_since_last_unlock"] = Prefs.TotalPlayTimeAtLastUnlocking,
            };
        AmplitudeHandler.LogEvent(name, properties);
    }

    private Dictionary<string, object> CommonProperties() => new()
    {
        ["id"] = dataIndex + 1,
        ["type"] = AnalyticsType(),
        ["price"] = totalAmount,
        ["time_since_last_unlock"] = Prefs.TotalPlayTimeAtLastUnlocking,
    };

    /// <summary>
    /// Returns object because the result is either the enum value itself or, for teachers, a
    /// string.
    /// </summary>
    private object AnalyticsType()
    {
        if (unlockType != UnlockType.Teacher) return unlockType;
        // Index 2 gives "englishTeacher"; an index outside the table, such as 4, falls back to
        // "Teacher" instead of throwing.
        return dataIndex >= 0 && dataIndex < TeacherTypes.Length ? TeacherTypes[dataIndex] : "Teacher";
    }
}
