/*
 * Applies PlayTurn to the unit up vector, the triangle's tip, and expects it to land on positive
 * X.
 */
using System.Numerics;
using PocketArena.Battle.Scenes;

namespace PocketArena.Battle.Tests.Scenes;

/// <summary>Screen building blocks of the weapon game.</summary>
public class BattleUiTests
{
    [Fact]
    public void The_play_icon_turns_the_up_pointing_triangle_to_point_right()
    {
        var tip = Vector3.Transform(Vector3.UnitY, BattleUi.PlayTurn);
        Assert.Equal(1f, tip.X, 4);
        Assert.Equal(0f, tip.Y, 4);
    }
}
