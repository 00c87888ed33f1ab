namespace LaneRacer.Game.Content.Cars;

/// <summary>Names of the model parts the race code finds and moves.</summary>
public static class CarPartNames
{
    public const string Body = "Body";
    public const string Driver = "Driver";
    public const string Head = "Head";
    public const string ArmLeft = "Arm_L";
    public const string ArmRight = "Arm_R";
    /// <summary>Group holding exactly the four wheels (the wheel spinner turns every child of it).</summary>
    public const string Wheels = "Wheels";
    public const string WheelFrontLeft = "Wheel_FL";
    public const string WheelFrontRight = "Wheel_FR";
    public const string WheelRearLeft = "Wheel_RL";
    public const string WheelRearRight = "Wheel_RR";
    public const string Shadow = "Shadow";
    /// <summary>Group of the drift effects: "Spark_L", "Spark_R" (sparks) and "Trace_L", "Trace_R" (tyre marks), all off.</summary>
    public const string DriftEffects = "DriftFx";
    public const string SparkLeft = "Spark_L";
    public const string SparkRight = "Spark_R";
    public const string TraceLeft = "Trace_L";
    public const string TraceRight = "Trace_R";

    // Robot forms.
    /// <summary>Everything of a robot but its shadow; it pops in by scale.</summary>
    public const string Rig = "Rig";
    public const string Legs = "Legs";

    public static readonly string[] Wheel = { WheelFrontLeft, WheelFrontRight, WheelRearLeft, WheelRearRight };
    public static readonly string[] Sparks = { SparkLeft, SparkRight };
    public static readonly string[] Traces = { TraceLeft, TraceRight };
}
