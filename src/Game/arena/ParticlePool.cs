using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// A fixed set of sprite objects under one parent, with a position, velocity, age and spin each, for the
/// weathers and the fireworks. Everything is made once; moving, showing and hiding them allocates nothing.
/// </summary>
public sealed class ParticlePool
{
    public readonly GameObject[] Items;
    public readonly SpriteRenderer[] Looks;
    public readonly Vector2[] Position, Velocity;
    public readonly float[] Age, Life, Size, Spin, Phase;
    int next;

    public ParticlePool(Scene scene, GameObject parent, string name, int count, string sprite, int order)
    {
        Items = new GameObject[count];
        Looks = new SpriteRenderer[count];
        Position = new Vector2[count];
        Velocity = new Vector2[count];
        Age = new float[count];
        Life = new float[count];
        Size = new float[count];
        Spin = new float[count];
        Phase = new float[count];
        for (int i = 0; i < count; i++)
        {
            Items[i] = scene.Create(name + i, parent);
            Looks[i] = Items[i].AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = order; r.Visible = false; });
        }
    }

    public int Count => Items.Length;

    /// <summary>The next item in turn, the oldest when all are busy.</summary>
    public int Take()
    {
        int i = next;
        next = (next + 1) % Items.Length;
        return i;
    }

    /// <summary>Writes item <paramref name="i"/>'s position, size, turn and colour to its object and sprite.</summary>
    public void Show(int i, float rotation, Color colour)
    {
        var item = Items[i];
        item.Position = new Vector3(Position[i], 0);
        item.LocalScale = new Vector3(Size[i], Size[i], 1);
        item.Rotation = rotation;
        Looks[i].Color = colour;
        Looks[i].Visible = true;
    }

    public void Hide(int i) => Looks[i].Visible = false;

    public void HideAll()
    {
        for (int i = 0; i < Looks.Length; i++) Looks[i].Visible = false;
    }

    /// <summary>How many items are showing.</summary>
    public int Showing
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Looks.Length; i++) if (Looks[i].Visible) n++;
            return n;
        }
    }
}
