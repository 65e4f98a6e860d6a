using System.Globalization;

namespace GameInit.Framework;

/// <summary>Hands out 64-bit identifiers that are unique in the process and ordered by their time of creation.</summary>
public static class IdGenerator
{
    private static readonly SnowflakeId _snowflakeId = new(datacenterId: 0, workerId: 0);

    public static long GenerateId() => _snowflakeId.NextId();

    /// <summary>From the top: 42 bits of milliseconds since 2020, 2 of datacenter, 2 of worker and 18 of sequence.</summary>
    public sealed class SnowflakeId
    {
        private const int workerIdBits = 2;
        private const int datacenterIdBits = 2;
        private const int sequenceBits = 18;
        private const long maxWorkerId = (1 << workerIdBits) - 1;
        private const long maxDatacenterId = (1 << datacenterIdBits) - 1;
        private const long sequenceMask = (1 << sequenceBits) - 1;
        private const int workerIdShift = sequenceBits;
        private const int datacenterIdShift = workerIdShift + workerIdBits;
        private const int timestampLeftShift = datacenterIdShift + datacenterIdBits;

        private static readonly DateTime twepoch = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        private readonly object _lock = new();

        public SnowflakeId(long datacenterId, long workerId)
        {
            if (datacenterId is < 0 or > maxDatacenterId)
                throw new ArgumentException($"datacenter Id can't be greater than {maxDatacenterId} or less than 0");
            if (workerId is < 0 or > maxWorkerId)
                throw new ArgumentException($"worker Id can't be greater than {maxWorkerId} or less than 0");

            this.datacenterId = datacenterId;
            this.workerId = workerId;
        }

        public long datacenterId { get; set; }

        public long workerId { get; set; }

        public long sequence { get; set; }

        public long lastTimestamp { get; set; } = -1;

        public static long GetCurrentTimestamp() => (Time.UtcNow - twepoch).Ticks / TimeSpan.TicksPerMillisecond;

        /// <summary>
        /// The first timestamp after the given one. It does not wait for the clock to get there: without a window the
        /// engine's clock stands still within a frame.
        /// </summary>
        public static long GetNextTimestamp(long lastTimestamp) => Math.Max(GetCurrentTimestamp(), lastTimestamp + 1);

        /// <summary>The identifier as local time, datacenter, worker and sequence: "2021-03-04 05:06:07:089_1_2_5".</summary>
        public static string AnalyzeId(long Id)
        {
            var time = twepoch.AddTicks((Id >> timestampLeftShift) * TimeSpan.TicksPerMillisecond).ToLocalTime();
            return string.Join('_',
                time.ToString("yyyy-MM-dd HH:mm:ss:fff", CultureInfo.InvariantCulture),
                (Id >> datacenterIdShift) & maxDatacenterId,
                (Id >> workerIdShift) & maxWorkerId,
                Id & sequenceMask);
        }

        /// <summary>An identifier greater than the last, also when the clock has been set back.</summary>
        public long NextId()
        {
            lock (_lock)
            {
                var now = GetCurrentTimestamp();
                sequence = now > lastTimestamp ? 0 : (sequence + 1) & sequenceMask;
                if (now > lastTimestamp)
                    lastTimestamp = now;
                else if (sequence == 0)
                    lastTimestamp = GetNextTimestamp(lastTimestamp);

                return (lastTimestamp << timestampLeftShift) | (datacenterId << datacenterIdShift)
                    | (workerId << workerIdShift) | sequence;
            }
        }
    }
}
