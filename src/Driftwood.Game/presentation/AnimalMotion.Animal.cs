/*
 * Turns the eased weights and clocks that Update keeps into one frame's rotations for a
 * four-legged animal. Update advances those values first, calls this only when there are no
 * character joints, and moves the whole model afterwards in PoseWhole. Each pose is computed
 * afresh and overwrites the last, so nothing builds up between frames, and missing parts are
 * skipped.
 */
using System.Numerics;
using Driftwood.Game.art.models;

namespace Driftwood.Game.presentation;

// Four legs: the swing of each leg, the body's bob and pitch, the head, the jaw and the tail.
public sealed partial class AnimalMotion
{
    // Where each leg is in the cycle (front left, front right, back left, back right), 0..1.
    private static readonly float[] WalkOffsets = [0.25f, 0.75f, 0f, 0.5f];
    /// <summary>
    /// The two front legs move almost together, half a cycle from the hind pair; hopping kinds use
    /// this for their walk too.
    /// </summary>
    private static readonly float[] BoundOffsets = [0f, 0.06f, 0.5f, 0.56f];
    private static readonly float[] GallopOffsets = [0f, 0.12f, 0.55f, 0.67f];
    /// <summary>
    /// Diagonal legs share a phase: front left with back right, front right with back left.
    /// </summary>
    private static readonly float[] SprawlOffsets = [0f, 0.5f, 0.5f, 0f];

    private void PoseAnimal(float strike)
    {
        var g = gait;
        float alive = 1f - BodyClips.Smooth(_dead);
        bool sprawl = g.Run == AnimalRunStyle.Sprawl;
        var runOffsets = g.Run switch
        {
            AnimalRunStyle.Bound => BoundOffsets,
            AnimalRunStyle.Sprawl => SprawlOffsets,
            _ => GallopOffsets,
        };
        var walkOffsets = sprawl ? SprawlOffsets : g.HopsWhenWalking ? BoundOffsets : WalkOffsets;
        float swing = (_walk * g.WalkSwing + _run * g.RunSwing) * alive;
        float cycle = MathF.Tau * _phase;
        float breathe = MathF.Sin(_clock * 1.7f);

        for (int i = 0; i < 4; i++)
        {
            if (legs[i] is not { } leg) continue;
            // Slides from walk to run timing by the run weight: a galloper's front right leg goes
            // from 0.75 to 0.12, so at half weight it sits at 0.435.
            float offset = walkOffsets[i] + (runOffsets[i] - walkOffsets[i]) * _run;
            float s = MathF.Sin(cycle + MathF.Tau * offset);
            bool front = i < 2, left = i % 2 == 0;
            float x, y = 0f, z = 0f;
            if (sprawl)
            {
                // Fore and aft about the vertical, the foot lifting as it comes forward.
                y = (left ? 1f : -1f) * swing * s;
                // The cosine is the rate of change of s, so the foot lifts only while s is rising
                // and stays down on the return half. The sign mirrors the two sides.
                z = (left ? 1f : -1f) * 12f * MathF.Max(0f, MathF.Cos(cycle + MathF.Tau * offset)) * (_walk + _run) * alive;
                x = 0f;
            }
            else x = -swing * s;
            // Dead: legs stretched stiff; struck: the kind's own use of its legs.
            x += _dead * (front ? -18f : 22f);
            // Only the front right leg takes the full swipe; the last branch below then catches
            // just the front left, which moves 30 degrees at most.
            if (g.Attack == AnimalAttackStyle.PawSwipe && front && !left)
            {
                x -= 115f * strike;
                z -= 25f * strike;
            }
            else if (g.Attack == AnimalAttackStyle.Kick && !front) x += 75f * strike;
            else if (g.Attack == AnimalAttackStyle.PawSwipe && front) x -= 30f * strike;
            leg.localRotation = Euler(x, y, z);
        }

        if (body is not null)
        {
            float bob = 0f, pitch = 0f, yaw = 0f;
            if (sprawl) yaw = 7f * MathF.Sin(cycle) * (_walk + _run);
            else
            {
                float hop = g.HopsWhenWalking ? _walk * g.RunBob * 0.4f * MathF.Max(0f, MathF.Sin(cycle + 0.6f)) : _walk * 0.012f * MathF.Sin(2f * cycle);
                // Clamping the sine at zero gives one leap per cycle, with no running bob for the
                // other half.
                bob = hop + _run * g.RunBob * MathF.Max(0f, MathF.Sin(cycle + 0.6f));
                pitch = _run * g.RunPitch * MathF.Sin(cycle + MathF.PI * 0.5f);
            }
            pitch += _graze * g.GrazePitch + _ready * 4f;
            bob += 0.004f * breathe - _ready * 0.03f;
            if (g.Attack == AnimalAttackStyle.PawSwipe) pitch -= 24f * strike;
            else if (g.Attack == AnimalAttackStyle.Kick) pitch += 18f * strike;
            // Offset from the rest position stored in Start, not from the current one, or the bob
            // would add up every frame.
            body.localPosition = _bodyRest + new Vector3(0, bob * alive, 0);
            body.localRotation = Euler(pitch * alive, yaw * alive, 0);
        }

        if (head is not null)
        {
            float nod = (_walk * 3f * MathF.Sin(2f * cycle) - _run * 6f * MathF.Sin(cycle)) * (sprawl ? 0f : 1f);
            float x = nod + _graze * (g.GrazeDip + 4f * MathF.Sin(_clock * 2.3f)) + _ready * (sprawl ? -6f : 14f) + 1.5f * breathe;
            x += g.Attack switch
            {
                AnimalAttackStyle.Butt => 40f * strike,
                AnimalAttackStyle.JawSnap => -28f * strike,
                AnimalAttackStyle.Kick => 0f,
                _ => -14f * strike,
            };
            float y = sprawl ? -5f * MathF.Sin(cycle) * (_walk + _run) : 0f;
            head.localRotation = Euler(x * (1f - _dead) + 28f * _dead, y, 0);
        }

        // The factor 1.5 has the jaw widest at a third of the attack and shut at two thirds, so it
        // is already closing when the body's strike peaks at half.
        if (jaw is not null)
        {
            // Opens as the strike comes in and shuts hard before it ends.
            float open = _attack < 1f ? MathF.Sin(MathF.PI * MathF.Min(1f, _attack * 1.5f)) : 0f;
            float gape = g.Attack == AnimalAttackStyle.JawSnap ? 26f : 32f;
            // A crocodile basks with its mouth agape.
            float bask = g.Attack == AnimalAttackStyle.JawSnap ? 18f * _graze : 0f;
            jaw.localRotation = Euler(gape * open + _ready * 6f + 14f * _dead + bask, 0, 0);
        }

        if (tail is not null)
        {
            // A sprawler's tail swings against the body's yaw and 0.9 radians behind it; the tip
            // lags 1.8, so the bend travels backwards.
            float wag = sprawl ? -12f * MathF.Sin(cycle - 0.9f) * (_walk + _run) + 3f * breathe : 4f * MathF.Sin(_clock * 2.1f);
            float lift = -_run * 15f + _ready * (sprawl ? 0f : -10f);
            tail.localRotation = Euler(lift * alive, wag * alive, 0);
        }
        if (tailTip is not null)
            tailTip.localRotation = Euler(0, (-16f * MathF.Sin(cycle - 1.8f) * (_walk + _run) + 4f * breathe) * alive, 0);
    }
}
