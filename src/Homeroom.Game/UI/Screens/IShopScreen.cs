namespace Homeroom.Game.UI.Screens;

/// <summary>What Escape needs of the menu's shop panel.</summary>
public interface IShopScreen
{
    bool IsShopping { get; }

    void StopShopping();
}
