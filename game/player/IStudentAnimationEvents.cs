namespace SchoolGame.Player;

/// <summary>What a student model's idle handler forwards to the student among its parents.</summary>
public interface IStudentAnimationEvents
{
    void PlayBookAnimation();
}
