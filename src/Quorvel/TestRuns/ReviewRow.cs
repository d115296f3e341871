/*
 * Pairs an option's column and text with its precomputed review mark.
 */
namespace Quorvel.TestRuns;

public sealed record ReviewRow(int OptionID, string Text, ReviewMark Mark);
