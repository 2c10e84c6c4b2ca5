namespace SchoolGame.Player.Stations.Cafeteria;

/// <summary>A staff member who cooks (the lunch lady): the cooking times of its level.</summary>
public interface ICookingStaff
{
    float BurgerCookingTime { get; }
    float CupcakeCookingTime { get; }
}
