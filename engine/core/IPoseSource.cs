namespace SchoolGame.Engine;

/// <summary>Something that poses bones lazily: it owes a pose and writes it the moment a bone is touched.</summary>
internal interface IPoseSource
{
    void WriteOwedPose();
}
