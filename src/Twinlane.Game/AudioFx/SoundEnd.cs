namespace Twinlane.Game.AudioFx;

/// <summary>The body of <see cref="Sounds.AudioEnd"/>, reused: every blow in a fight plays a pitched effect.</summary>
internal sealed class SoundEnd : ReusableRoutine<SoundEnd>
{
    private Sounds? _sounds;
    private float _duration;

    public static SoundEnd Start(Sounds sounds, float duration)
    {
        var end = Rent();
        end._sounds = sounds;
        end._duration = duration;
        return end;
    }

    public override bool MoveNext()
    {
        switch (Step)
        {
            case 0:
                // clips have a handful of lengths, so the shared waits stay few
                return Wait(Routines.Seconds(_duration), 1);
            case 1:
                _sounds!.OneSoundEnded();
                return End();
            default:
                return false;
        }
    }

    protected override void Clear() => _sounds = null;
}
