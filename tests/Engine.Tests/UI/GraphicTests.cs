using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class GraphicTests
{
    [Fact]
    public void GroupAlphasMultiplyDownTheTree()
    {
        _ = new UiFixture();
        var canvas = UiFixture.MakeCanvas("ui");
        var outer = UiFixture.MakeFullScreenPanel("outer", canvas.transform);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = RectTransform.Create("inner", outer.transform);
        var innerGroup = inner.gameObject.AddComponent<CanvasGroup>();
        innerGroup.alpha = 0.4f;
        var image = inner.gameObject.AddComponent<Image>();
        image.color = new Color(1, 0, 0, 0.5f);

        Assert.Equal(0.2f, image.inheritedAlpha, 5);
        Assert.Equal(0.1f, image.drawColor.a, 5);
        Assert.Equal(0.5f, outer.drawColor.a, 5);
        Assert.Equal(1f, image.drawColor.r);

        innerGroup.enabled = false;
        Assert.Equal(0.25f, image.drawColor.a, 5);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountStaysWithinZeroAndOne(float value, float expected)
    {
        _ = new UiFixture();
        var image = new GameObject("bar").AddComponent<Image>();
        image.fillAmount = value;
        Assert.Equal(expected, image.fillAmount);
        IFillTarget target = image;
        target.fillAmount = value;
        Assert.Equal(expected, image.fillAmount);
    }

    [Fact]
    public void SettingNoMaterialRestoresTheDefault()
    {
        _ = new UiFixture();
        var image = new GameObject("card").AddComponent<Image>();
        image.material = UIMaterial.Grey;
        Assert.True(image.material.greyscale);
        image.material = null;
        Assert.Same(UIMaterial.Default, image.material);
    }

    [Fact]
    public void CanvasesListInSortingOrderAndDrawTheirGraphicsBackToFront()
    {
        var fx = new UiFixture();
        var top = UiFixture.MakeCanvas("top", 10);
        var bottom = UiFixture.MakeCanvas("bottom", -5);
        var middle = UiFixture.MakeCanvas("middle", 0);
        var canvases = fx.host.World.Canvases;
        Assert.Equal(new[] { bottom, middle, top }, new[] { canvases[0], canvases[1], canvases[2] });

        middle.sortingOrder = 20;
        Assert.Same(middle, canvases[2]);
        top.enabled = false;
        Assert.Equal(2, canvases.Count);

        var a = UiFixture.MakeFullScreenPanel("a", bottom.transform);
        var a1 = UiFixture.MakeFullScreenPanel("a1", a.transform);
        var b = UiFixture.MakeFullScreenPanel("b", bottom.transform);
        var hidden = UiFixture.MakeFullScreenPanel("hidden", bottom.transform);
        hidden.gameObject.SetActive(false);
        var nested = RectTransform.Create("nested", bottom.transform).gameObject.AddComponent<Canvas>();
        UiFixture.MakeFullScreenPanel("inNested", nested.transform);

        var drawn = new List<Graphic>();
        bottom.CollectGraphics(drawn);
        Assert.Equal(new Graphic[] { a, a1, b }, drawn);
    }
}
