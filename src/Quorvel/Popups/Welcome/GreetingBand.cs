/*
 * Divides the day for greetings; WelcomeRules.BandOf turns at 12 and 19.
 */
namespace Quorvel.Texts;

public enum GreetingBand { Morning, Afternoon, Evening }
