/*
 * Drives SavePrompt with hand-made input snapshots, one for the press and one for the release or
 * Esc, and checks the choice that Take returns. The prompt must be shown first, because the tests
 * find their click points by looking up its named elements in the layer and taking the centres of
 * their rectangles.
 */
using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Desktop.Tests;

/// <summary>The save prompt takes the pointer and Esc as every dialog does, on the host's own layer.</summary>
public sealed class SavePromptTests
{
    // The choice by name: the prompt's choices are the host's own.
    public static TheoryData<string?, bool, string> Answers => new()
    {
        { "SavePrompt.Retry", false, "Retry" },
        { "SavePrompt.Quit", false, "Quit" },
        { "SavePrompt.Text", false, "None" },
        { null, true, "Retry" },
    };

    /// <summary>
    /// A null name means no element is aimed at, and the pointer stays at the origin.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void A_click_on_a_button_answers_with_it_and_Esc_tries_again(string? clicked, bool escape, string expected)
    {
        var layer = new InterfaceRoot();
        var prompt = new SavePrompt(layer);
        prompt.Show(SavePrompt.Text);
        var at = clicked is null ? Vector2.Zero : UiLayout.CanvasRect(layer.Root.FindByName(clicked)!).Center;

        var down = prompt.Take(new InputSnapshot { PointerPressed = true, PointerDown = true, PointerPosition = at }, layer);
        // In the Esc case this snapshot carries no release, so the answer can come only from Back.
        // The press before it must give None in each case.
        var answer = prompt.Take(new InputSnapshot { PointerReleased = !escape, PointerPosition = at, Back = escape }, layer);

        Assert.Equal((SavePromptChoice.None, Enum.Parse<SavePromptChoice>(expected)), (down, answer));
    }

    /// <summary>
    /// The press starts on the prompt's text and the release lands on Quit, so an answer based on
    /// the release position alone would wrongly be Quit.
    /// </summary>
    [Fact]
    public void A_release_over_a_button_the_press_did_not_start_on_is_no_answer()
    {
        var layer = new InterfaceRoot();
        var prompt = new SavePrompt(layer);
        prompt.Show(SavePrompt.Text);
        var text = UiLayout.CanvasRect(layer.Root.FindByName("SavePrompt.Text")!).Center;
        var quit = UiLayout.CanvasRect(layer.Root.FindByName("SavePrompt.Quit")!).Center;

        prompt.Take(new InputSnapshot { PointerPressed = true, PointerDown = true, PointerPosition = text }, layer);
        Assert.Equal(SavePromptChoice.None, prompt.Take(new InputSnapshot { PointerReleased = true, PointerPosition = quit }, layer));
    }
}
