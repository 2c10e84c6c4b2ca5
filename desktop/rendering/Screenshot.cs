using Raylib_cs;

namespace SchoolGame.Desktop.Rendering;

/// <summary>Saves what has been drawn so far this frame; call before EndDrawing, while the back buffer holds it.</summary>
public static unsafe class Screenshot
{
    public static void SavePng(string path)
    {
        string full = Path.GetFullPath(path);
        // Text and 2D shapes wait in raylib's batch until flushed; flush so they are in the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // The back buffer's alpha is whatever the last blend left; the window shows it opaque, so the picture is too.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (png == null || size <= 0) throw new IOException($"Could not encode the screenshot for {full}.");
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size).ToArray());
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
