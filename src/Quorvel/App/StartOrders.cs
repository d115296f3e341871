namespace Quorvel.App;

/// <summary>The order of the controllers' start-up steps: the hub fills the catalogue before the first screen is shown.</summary>
public static class StartOrders
{
    public const int Ads = -30;
    public const int Services = -20;
    public const int GameController = 0;
    public const int UIScreenController = 10;
}
