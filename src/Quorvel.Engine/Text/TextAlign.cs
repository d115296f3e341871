/*
 * Sets how a laid line's spare width is split between its two sides.
 */
namespace Quorvel.Engine.Text;

public enum TextAlign { Left, Center, Right }
