/*
 * Checks how the Rnd parameter steers an animal's idling, by stepping a TestHost to just before
 * and just after the end of a three-second cycle. One test covers the choice made when Idle ends
 * and that the chosen state still gives way to Walk; the other follows a variation until it
 * returns to Idle.
 */
using Bambooland.Content;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

public sealed class AnimalIdleTests
{
    public static TheoryData<string> Kinds() => new(AnimalModels.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void RndAtTheEndOfAnIdleCycleChoosesTheNextIdleAndAVariationStillAnswersTheParameters(string key)
    {
        (float Rnd, string Next)[] cases =
        [
            (0.1f, AnimalAnimator.LookAround),
            (0.5f, AnimalAnimator.Idle),
            (0.9f, AnimalAnimator.Graze),
        ];
        // A new host for each case starts the animator at the beginning of Idle, which the timings
        // below rely on.
        foreach (var (rnd, next) in cases)
        {
            using var test = new TestHost();
            Animator? animator = null;
            test.Open(_ => animator = AnimalModels.Build(key, null).GetComponent<Animator>());
            animator!.SetFloat(AnimalAnimator.Rnd, rnd);
            test.Seconds(2.9);
            // At 2.9 s the cycle is still running, so Rnd must not have had any effect yet.
            Assert.Equal(AnimalAnimator.Idle, animator.GetCurrentStateInfo().Name);

            test.Seconds(0.2);
            var info = animator.GetCurrentStateInfo();
            Assert.Equal(next, info.Name);
            // The time shows that the state has only just begun. For Rnd 0.5 this is the real
            // check, because Idle follows Idle and the name alone would not reveal a restart.
            Assert.True(info.NormalizedTime < 0.2f, $"{key} at Rnd {rnd} is {info.Name} at {info.NormalizedTime}");

            animator.SetBool(AnimalAnimator.IdleParameter, false);
            test.Frames(2);
            Assert.Equal(AnimalAnimator.Walk, animator.GetCurrentStateInfo().Name);
        }
    }

    [Theory]
    [InlineData(AnimalAnimator.LookAround)]
    [InlineData(AnimalAnimator.Graze)]
    public void AVariationPlaysThroughAndGoesBackToIdle(string variation)
    {
        using var test = new TestHost();
        Animator? animator = null;
        test.Open(_ => animator = AnimalModels.Build("Deer", null).GetComponent<Animator>());
        animator!.SetFloat(AnimalAnimator.Rnd, variation == AnimalAnimator.Graze ? 0.9f : 0.1f);
        test.Seconds(3.1);
        Assert.Equal(variation, animator.GetCurrentStateInfo().Name);
        // The middle value picks Idle again, so an idle cycle ending meanwhile cannot start
        // another variation.
        animator.SetFloat(AnimalAnimator.Rnd, 0.5f);

        test.Seconds(3.1);
        Assert.Equal(AnimalAnimator.Idle, animator.GetCurrentStateInfo().Name);
    }
}
