/*
 * Lays out the member values of each saved class in the school stream. WriteStream calls
 * WriteSchoolMembers straight after the root's class header, then hands queued arrays to
 * WriteArray until none is left. Nested structs are written in place, while arrays leave a
 * reference and join the queue, so writing one array can queue more, such as the cash piles of its
 * elements. Values go out without names, so their order and width must match the members declared
 * in RecordClasses, or the reader takes later bytes for the wrong member.
 */
namespace SchoolGame.Core;

public sealed partial class SchoolRecordWriter
{
    /// <summary>
    /// Ids come from one counter in the order of these writes, after 1 for the root and 2 for the
    /// library name. With every array present and distinct, admissionDesk to teachers get 3 to 8,
    /// the cafeteria record -9 and cafeteriaTables 10. A null array uses up no id.
    /// </summary>
    private void WriteSchoolMembers(in School s)
    {
        WriteArrayReference(s.admissionDesk);
        WriteArrayReference(s.receptionists);
        WriteArrayReference(s.departments);
        WriteArrayReference(s.classrooms);
        WriteArrayReference(s.teacherOffices);
        WriteArrayReference(s.teachers);
        WriteLevelled(RecordClasses.Cafeteria, s.cafeteria.level, s.cafeteria.spentAmountOnLevelUp,
            s.cafeteria.totalAmountToLevelUp, s.cafeteria.isUnlockerVisible);
        WriteArrayReference(s.cafeteriaTables);
        WriteLevelled(RecordClasses.CafeteriaStaff, s.cafeteriaStaff.level, s.cafeteriaStaff.spentAmountOnLevelUp,
            s.cafeteriaStaff.totalAmountToLevelUp, s.cafeteriaStaff.isUnlockerVisible);
        WriteArrayReference(s.vendingMachines);
        WriteArrayReference(s.janitors);
        WriteArrayReference(s.toilets);
        // Arrays are written later, so this is the first cash container in the stream: it carries
        // the member names, and the containers after it refer back to its id.
        WriteEarning(RecordClasses.Library, s.library.level, s.library.spentAmountOnLevelUp,
            s.library.totalAmountToLevelUp, s.library.isUnlockerVisible, s.library.cashContainer);
        WriteArrayReference(s.libraryTables);
        WriteArrayReference(s.libraryComputerSeats);
        WriteLevelled(RecordClasses.Librarian, s.librarian.level, s.librarian.spentAmountOnLevelUp,
            s.librarian.totalAmountToLevelUp, s.librarian.isUnlockerVisible);
    }

    /// <summary>
    /// The id was fixed when the array was first referenced and must be used unchanged for that
    /// reference to resolve. The runtime type of the array picks the case. Nothing marks the end of
    /// an array, so exactly the announced number of records must follow; an empty array is just its
    /// header with length 0.
    /// </summary>
    private void WriteArray(int id, Array items)
    {
        switch (items)
        {
            case byte[] bytes:
                WriteByteArray(id, bytes);
                break;
            case AdmissionDesk[] a:
                BeginRecordArray(id, a.Length, RecordClasses.AdmissionDesk);
                foreach (var x in a)
                {
                    // The first desk declares the class. If it has id -21, its container takes -22
                    // and its piles 23, so the second desk is -24 and names -21 as the source of
                    // its members.
                    BeginValueRecord(RecordClasses.AdmissionDesk);
                    WriteCashContainer(x.cashContainer);
                }
                break;
            case Receptionist[] a:
                BeginRecordArray(id, a.Length, RecordClasses.Receptionist);
                foreach (var x in a)
                {
                    BeginValueRecord(RecordClasses.Receptionist);
                    _out.Write(x.level);
                    _out.Write(x.spentAmountOnLevelUp);
                    _out.Write(x.totalAmountToLevelUp);
                    _out.Write(x.isVisible);
                }
                break;
            case Department[] a:
                BeginRecordArray(id, a.Length, RecordClasses.Department);
                foreach (var x in a)
                {
                    BeginValueRecord(RecordClasses.Department);
                    _out.Write(x.level);
                    _out.Write(x.spentAmountOnLevelUp);
                    _out.Write(x.totalAmountToLevelUp);
                    _out.Write(x.isAvailable);
                    _out.Write(x.isVisible);
                }
                break;
            case Classroom[] a:
                BeginRecordArray(id, a.Length, RecordClasses.Classroom);
                foreach (var x in a)
                {
                    BeginValueRecord(RecordClasses.Classroom);
                    _out.Write(x.level);
                    _out.Write(x.incomeMultiplier);
                    _out.Write(x.skinIndex);
                    _out.Write(x.spentAmountOnLevelUp);
                    _out.Write(x.totalAmountToLevelUp);
                    // The container comes before the flag here, while WriteEarning puts the flag
                    // first, so a classroom cannot go through that helper.
                    WriteCashContainer(x.cashContainer);
                    _out.Write(x.isUnlockerVisible);
                }
                break;
            case TeacherOffice[] a:
                BeginRecordArray(id, a.Length, RecordClasses.TeacherOffice);
                foreach (var x in a)
                    WriteLevelled(RecordClasses.TeacherOffice, x.level, x.spentAmountOnLevelUp, x.totalAmountToLevelUp, x.isUnlockerVisible);
                break;
            case Teacher[] a:
                BeginRecordArray(id, a.Length, RecordClasses.Teacher);
                foreach (var x in a)
                    WriteLevelled(RecordClasses.Teacher, x.level, x.spentAmountOnLevelUp, x.totalAmountToLevelUp, x.isUnlockerVisible);
                break;
            case CafeteriaTable[] a:
                BeginRecordArray(id, a.Length, RecordClasses.CafeteriaTable);
                foreach (var x in a)
                    WriteEarning(RecordClasses.CafeteriaTable, x.level, x.spentAmountOnLevelUp, x.totalAmountToLevelUp, x.isUnlockerVisible, x.cashContainer);
                break;
            case VendingMachine[] a:
                BeginRecordArray(id, a.Length, RecordClasses.VendingMachine);
                foreach (var x in a)
                    WriteEarning(RecordClasses.VendingMachine, x.level, x.spentAmountOnLevelUp, x.totalAmountToLevelUp, x.isUnlockerVisible, x.cashContainer);
                break;
            case Janitor[] a:
                BeginRecordArray(id, a.Length, RecordClasses.Janitor);
                foreach (var x in a)
                    WriteLevelled(RecordClasses.Janitor, x.level, x.spentAmountOnLevelUp, x.totalAmountToLevelUp, x.isUnlockerVisible);
                break;
            case Toilet[] a:
                BeginRecordArray(id, a.Length, RecordClasses.Toilet);
                foreach (var x in a)
                {
                    WriteEarning(RecordClasses.Toilet, x.level, x.spentAmountOnLevelUp, x.totalAmountToLevelUp, x.isUnlockerVisible, x.cashContainer);
                    // Must follow the container as the toilet's last value. It queues the counts
                    // behind this toilet's cash piles, and the byte array case writes them later.
                    WriteArrayReference(x.toiletPaperCounts);
                }
                break;
            case LibraryTable[] a:
                BeginRecordArray(id, a.Length, RecordClasses.LibraryTable);
                foreach (var x in a)
                    WriteEarning(RecordClasses.LibraryTable, x.level, x.spentAmountOnLevelUp, x.totalAmountToLevelUp, x.isUnlockerVisible, x.cashContainer);
                break;
            case LibraryComputerSeats[] a:
                BeginRecordArray(id, a.Length, RecordClasses.LibraryComputerSeats);
                foreach (var x in a)
                    WriteEarning(RecordClasses.LibraryComputerSeats, x.level, x.spentAmountOnLevelUp, x.totalAmountToLevelUp, x.isUnlockerVisible, x.cashContainer);
                break;
            case CashHolder[] a:
                BeginRecordArray(id, a.Length, RecordClasses.CashHolder);
                foreach (var x in a)
                {
                    // Holders contain no arrays, so this case queues nothing and lets the queue
                    // drain. Each holder after the first takes 17 bytes: 9 of class header and 8
                    // for two ints.
                    BeginValueRecord(RecordClasses.CashHolder);
                    _out.Write(x.physicalCount);
                    _out.Write(x.cashValue);
                }
                break;
            default:
                // An array type newly added to the school ends here until it has a case above; the
                // exception leaves Write, so no partial stream is returned.
                throw new InvalidOperationException($"No stream layout for {items.GetType().Name}");
        }
    }

    /// <summary>
    /// The parameter types pick the BinaryWriter overloads: 1 + 4 + 4 + 1 = 10 bytes of values
    /// after the header. Widening level to int would write four bytes where a Byte member takes
    /// one.
    /// </summary>
    private void WriteLevelled(RecordClass recordClass, byte level, int spent, int total, bool visible)
    {
        BeginValueRecord(recordClass);
        _out.Write(level);
        _out.Write(spent);
        _out.Write(total);
        _out.Write(visible);
    }

    /// <summary>The levelled members followed by the station's cash piles; a toilet appends its paper counts.</summary>
    private void WriteEarning(RecordClass recordClass, byte level, int spent, int total, bool visible, in CashContainer cash)
    {
        WriteLevelled(recordClass, level, spent, total, visible);
        WriteCashContainer(cash);
    }

    /// <summary>
    /// A container without piles is still written, holding a null reference. Containers that share
    /// one array object write the same id, and the array is stored once.
    /// </summary>
    private void WriteCashContainer(in CashContainer cash)
    {
        BeginValueRecord(RecordClasses.CashContainer);
        WriteArrayReference(cash.cashHolders);
    }
}
