namespace SchoolGame.Player;

/// <summary>The character among a model's parents that throws cash when its clip says so (the butler).</summary>
public interface ICashThrower
{
    void ThrowCash();
}
