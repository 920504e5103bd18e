namespace Platform.UI;

/// <summary>
/// The motion of scrolled content along one axis: dragging, the velocity measured while dragging,
/// inertia after release, and the ends. Plain arithmetic over the time steps it is given, so it runs
/// the same under a simulated clock.
/// </summary>
/// <remarks>
/// <see cref="Offset"/> is where the content's start edge sits relative to the viewport's start edge:
/// 0 shows the start of the content; scrolling towards the end makes it negative, down to
/// -(<see cref="ContentSize"/> - <see cref="ViewportSize"/>).
/// </remarks>
public sealed class ScrollAxis
{
    float previousOffset;
    float dragStartOffset;
    float dragStartPointer;
    float springVelocity;

    /// <summary>Length of the content along the axis.</summary>
    public float ContentSize { get; set; }

    /// <summary>Length of the visible window along the axis.</summary>
    public float ViewportSize { get; set; }

    /// <summary>Position of the content's start edge relative to the viewport's (0 or less when in range).</summary>
    public float Offset { get; set; }

    /// <summary>Speed of the content in units per second, positive towards the content's start.</summary>
    public float Velocity { get; set; }

    /// <summary>Whether the content keeps moving after a drag is released.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second of free motion.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Time in seconds an elastic end takes to pull the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>What the ends do.</summary>
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Whether a drag is in progress.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>How far the content can scroll: 0 when it fits in the viewport.</summary>
    public float Range => Math.Max(0, ContentSize - ViewportSize);

    /// <summary>The smallest in-range offset (the content's end in view).</summary>
    public float MinOffset => -Range;

    /// <summary>
    /// Position as a fraction of the range: 0 with the content's start in view, 1 with its end.
    /// Reads 0 when nothing can scroll; setting it then does nothing.
    /// </summary>
    public float NormalizedPosition
    {
        get => Range <= 0 ? 0 : -Offset / Range;
        set
        {
            if (Range <= 0)
            {
                return;
            }

            Offset = -Math.Clamp(value, 0, 1) * Range;
            previousOffset = Offset;
        }
    }

    /// <summary>Starts a drag with the pointer at <paramref name="pointer"/> (along this axis).</summary>
    public void BeginDrag(float pointer)
    {
        IsDragging = true;
        dragStartOffset = Offset;
        dragStartPointer = pointer;
        Velocity = 0;
        springVelocity = 0;
    }

    /// <summary>Moves the content with the pointer; past an elastic end it follows with resistance.</summary>
    public void Drag(float pointer)
    {
        if (!IsDragging)
        {
            return;
        }

        float wanted = dragStartOffset + (pointer - dragStartPointer);
        Offset = Movement switch
        {
            ScrollMovement.Clamped => Math.Clamp(wanted, MinOffset, 0),
            ScrollMovement.Elastic => _rubberBand(wanted),
            _ => wanted,
        };
    }

    /// <summary>Ends the drag; the measured velocity carries on when <see cref="Inertia"/> is on.</summary>
    public void EndDrag() => IsDragging = false;

    /// <summary>Moves the content by <paramref name="delta"/> at once (a wheel notch), kept in range; stops any glide.</summary>
    public void ScrollBy(float delta)
    {
        Offset = Movement == ScrollMovement.Unrestricted ? Offset + delta : Math.Clamp(Offset + delta, MinOffset, 0);
        Velocity = 0;
        previousOffset = Offset;
    }

    /// <summary>Advances the motion by <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (dt <= 0)
        {
            return;
        }

        if (IsDragging)
        {
            if (Inertia)
            {
                float measured = (Offset - previousOffset) / dt;
                Velocity += (measured - Velocity) * Math.Min(1, dt * 10);
            }
        }
        else
        {
            float overshoot = _overshoot(Offset);
            if (Movement == ScrollMovement.Elastic && overshoot != 0)
            {
                float target = Offset - overshoot;
                Offset = _smoothDamp(Offset, target, ref springVelocity, Elasticity, dt);
                Velocity = springVelocity;
                if (Math.Abs(Offset - target) < 0.01f)
                {
                    Offset = target;
                    Velocity = 0;
                    springVelocity = 0;
                }
            }
            else if (Inertia && Velocity != 0)
            {
                Velocity *= MathF.Pow(DecelerationRate, dt);
                if (Math.Abs(Velocity) < 1)
                {
                    Velocity = 0;
                }

                Offset += Velocity * dt;
                if (Movement == ScrollMovement.Elastic)
                {
                    springVelocity = Velocity;
                }
            }
            else
            {
                Velocity = 0;
            }

            if (Movement == ScrollMovement.Clamped)
            {
                float clamped = Math.Clamp(Offset, MinOffset, 0);
                if (clamped != Offset)
                {
                    Offset = clamped;
                    Velocity = 0;
                }
            }
        }

        previousOffset = Offset;
    }

    float _overshoot(float offset)
    {
        if (offset > 0)
        {
            return offset;
        }

        return offset < MinOffset ? offset - MinOffset : 0;
    }

    float _rubberBand(float wanted)
    {
        float overshoot = _overshoot(wanted);
        if (overshoot == 0 || ViewportSize <= 0)
        {
            return wanted;
        }

        // Resistance grows with distance: pulling a whole viewport past the end moves the content a third of it.
        float size = ViewportSize;
        float pulled = (1 - 1 / (Math.Abs(overshoot) * 0.55f / size + 1)) * size * Math.Sign(overshoot);
        return wanted - overshoot + pulled;
    }

    static float _smoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // A critically damped spring, stable for any step length.
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = 0;
        }

        return result;
    }
}
