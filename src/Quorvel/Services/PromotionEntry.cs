namespace Quorvel.Services;

/// <summary>One promoted entry of the remote document: its picture's address and the link it opens.</summary>
public sealed record PromotionEntry(string Image, string Url);
