namespace Quorvel.Services;

/// <summary>The part of the day a greeting is chosen for.</summary>
public enum GreetingBand
{
    Morning,
    Afternoon,
    Evening,
}
