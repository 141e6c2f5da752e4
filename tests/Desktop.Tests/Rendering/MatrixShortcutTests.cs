/*
 * Compares ViewMath.Local and ViewMath.Model, element by element to five decimals, with full
 * System.Numerics products: scale, then rotation, then translation, and for Model that product
 * followed by Mirror.
 */
using System.Numerics;
using PocketArena.Desktop.Rendering;
using PocketArena.Engine.Core;

namespace PocketArena.Desktop.Tests.Rendering;

public class MatrixShortcutTests
{
    [Fact]
    public void The_shortcuts_equal_the_matrix_products_they_replace()
    {
        // Unequal scale factors and a turn about three axes make a swapped factor or transposed
        // element visible.
        var pos = new Vector3(1, -2, 3);
        var rot = MathX.Euler(20, 130, -40);
        var scale = new Vector3(2, 0.5f, 3);
        var product = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
        var local = ViewMath.Local(pos, rot, scale);
        var model = ViewMath.Model(product);
        var mirrored = product * ViewMath.Mirror;
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
            {
                Assert.Equal(product[r, c], local[r, c], 5);
                Assert.Equal(mirrored[r, c], model[r, c], 5);
            }
    }
}
