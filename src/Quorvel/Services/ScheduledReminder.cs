namespace Quorvel.Services;

/// <summary>One reminder: the K-th of this start, due <see cref="DelaySeconds"/> from now.</summary>
public sealed record ScheduledReminder(int K, double DelaySeconds, string Title, string Text);
