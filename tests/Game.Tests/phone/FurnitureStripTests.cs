using Pomli.Engine;
using Pomli.Phone;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The punch card's two furniture strips, stepped frame by frame: the rolling icon rests, rolls up along its curve and
/// hands its picture over; the endless strip moves by its speed a frame whatever the frame time, sends the icon that
/// left one end round to the other, and shows the icon on the marker large and in colour.
/// </summary>
public sealed class FurnitureStripTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);

    public void Dispose() => _host.Dispose();

    private static Sprite NewSprite()
    {
        var texture = new Texture2D(8, 8);
        return Sprite.Create(texture, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
    }

    [Fact]
    public void The_icon_rests_five_seconds_rolls_up_in_half_a_second_and_the_rest_icon_takes_the_new_picture()
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var strip = GameObject.CreateUI("Strip", canvas.transform);
        var rest = GameObject.CreateUI("Rest", strip.transform).AddComponent<Image>();
        var moving = GameObject.CreateUI("Next", strip.transform).AddComponent<Image>();
        var roll = strip.AddComponent<RandomFurnitureRoll>();
        roll.furnIconRest = rest;
        roll.furnIconMove = moving;
        roll.moveCurve = AnimationCurve.Linear(0, 0, 1, 1);
        _host.Step();
        Assert.Equal(-roll.rollDelay, roll.roll, 3);
        var next = NewSprite();
        moving.sprite = next;
        var rt = (RectTransform)strip.transform;

        for (int i = 0; i < 50; i++) roll.RollUpdate();     // 5 s of 0.1 s frames
        Assert.Equal(0f, rt.anchoredPosition.y);
        roll.RollUpdate();                                   // now rolling: 0.1 s × 2
        roll.RollUpdate();
        Assert.Equal(RandomFurnitureRoll.RollHeight * roll.roll, rt.anchoredPosition.y, 2);
        Assert.InRange(rt.anchoredPosition.y, 10, 60);
        for (int i = 0; i < 4; i++) roll.RollUpdate();
        Assert.Same(next, rest.sprite);
        Assert.Equal(0f, rt.anchoredPosition.y);
        Assert.Equal(-roll.rollDelay, roll.roll, 3);
    }

    [Fact]
    public void The_strip_moves_by_its_speed_each_frame_wraps_its_end_icon_round_and_marks_the_icon_on_the_marker()
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var window = GameObject.CreateUI("Window", canvas.transform);
        var marker = (RectTransform)GameObject.CreateUI("Marker", window.transform).transform;
        var strip = (RectTransform)GameObject.CreateUI("Strip", window.transform).transform;
        var icons = new Image[4];
        for (int i = 0; i < icons.Length; i++)
        {
            icons[i] = GameObject.CreateUI("Icon " + i, strip).AddComponent<Image>();
            icons[i].rectTransform.sizeDelta = new Vector2(50, 50);
            icons[i].rectTransform.anchoredPosition = new Vector2(0, 100 - 50 * i);
        }
        var reveal = strip.gameObject.AddComponent<ScrollingFurnitureReveal>();
        reveal.rectTransform = strip;
        reveal.childObjects = icons;
        reveal.circle = marker;
        reveal.speed = -5;
        reveal.offset = -50;
        reveal.scaleStart = 40;

        _host.Step();
        Assert.Equal(5f, strip.anchoredPosition.y, 3);
        _host.Step(8);
        Assert.Equal(45f, strip.anchoredPosition.y, 3);
        Assert.Same(icons[0].transform, strip.GetChild(0));
        _host.Step(2);
        // Past 50 it steps back and the first icon goes round to the end.
        Assert.Equal(5f, strip.anchoredPosition.y, 3);
        Assert.Same(icons[0].transform, strip.GetChild(strip.childCount - 1));

        // The icon nearest the marker grows and takes its colour; one far away stays small and pale.
        var near = icons.OrderBy(i => Math.Abs(i.rectTransform.position.y - marker.position.y)).First();
        var far = icons.OrderBy(i => Math.Abs(i.rectTransform.position.y - marker.position.y)).Last();
        Assert.True(near.rectTransform.localScale.x > 1.3f, $"the icon at the marker is {near.rectTransform.localScale.x}");
        Assert.Equal(1f, far.rectTransform.localScale.x, 3);
        Assert.Equal(ScrollingFurnitureReveal.Pale, far.color);
    }
}
