namespace Pomli.Core;

/// <summary>Which way a piece or character faces; a quarter turn goes RIGHT, UP, LEFT, DOWN.</summary>
public enum Orientation
{
    RIGHT = 0,
    UP = 1,
    LEFT = 2,
    DOWN = 3,
}
