using System.Runtime.InteropServices;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// The two calls on the drawing library's queue that raylib does not offer: hand over what is queued so a
/// software renderer starts drawing it while the frame goes on (<see cref="Flush"/>), and wait until all is drawn
/// (<see cref="Finish"/>, for measuring). Where the library cannot be found both do nothing.
/// </summary>
public static partial class GlQueue
{
    private const string Library = "libGL.so.1";
    private static bool _missing = !OperatingSystem.IsLinux();

    public static unsafe void Flush() => Call(&GlFlush);

    public static unsafe void Finish() => Call(&GlFinish);

    private static unsafe void Call(delegate*<void> call)
    {
        if (_missing) return;
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
        }
    }

    [LibraryImport(Library, EntryPoint = "glFlush")]
    private static partial void GlFlush();

    [LibraryImport(Library, EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
