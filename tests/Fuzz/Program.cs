using SharpFuzz;

namespace SchoolGame.Fuzz;

/// <summary>Runs one fuzz target under afl-fuzz (see run.sh): "Fuzz save" or "Fuzz settings"; the input comes on stdin.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Action<byte[]>? target = args.Length == 1 ? FuzzTargets.For(args[0]) : null;
        if (target == null)
        {
            Console.Error.WriteLine("Usage: Fuzz save|settings   (run it through tests/Fuzz/run.sh)");
            return 2;
        }
        Fuzzer.OutOfProcess.Run(stream =>
        {
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            target(buffer.ToArray());
        });
        return 0;
    }
}
